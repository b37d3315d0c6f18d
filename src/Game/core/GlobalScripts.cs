/*
 * Finds the UI effect root and farm camera by their scene paths and caches the screen size in UI
 * units. First use of the class runs the static constructor, which creates the shared instance
 * and, through Reset, makes both lookups. A missing camera is searched for again on access,
 * whereas the effect root is looked up only by Reset.
 */
using Engine;
using Engine.UI;
using Game.Farm;

namespace Game.Core;

/// <summary>The UI screen size in UI units, the UI effect root and the farm camera, shared by the screens and the farm.</summary>
public class GlobalScripts
{
    public static GlobalScripts g_Instance { get; set; }
    public static float m_ScreenWidth { get; set; }
    public static float m_ScreenHeight { get; set; }
    public static float m_UIpixelAdjustment { get; set; }

    private GameCamera? _gameCamera;
    public Transform? mUIEffectRoot;

    static GlobalScripts()
    {
        m_ScreenWidth = 0;
        m_ScreenHeight = 0;
        m_UIpixelAdjustment = 0;
        g_Instance = new GlobalScripts();
    }

    private GlobalScripts() => Reset();

    public static GlobalScripts Instance => g_Instance;

    /// <summary>The farm camera on "MapRoot/Camera"; looked up again while none is held or the held one is gone.</summary>
    public GameCamera? mGameCamera
    {
        get
        {
            if (!EngineObject.Alive(_gameCamera)) FindGameCamera();
            return EngineObject.Alive(_gameCamera) ? _gameCamera : null;
        }
        set => _gameCamera = value;
    }

    /// <summary>
    /// A failed lookup keeps the previous reference, so mUIEffectRoot stays null until a Reset
    /// finds the object.
    /// </summary>
    public void Reset()
    {
        var effect = GameObject.Find("UIRoot_uipkg/Camera/EffectObject");
        if (effect != null) mUIEffectRoot = effect.Transform;
        FindGameCamera();
    }

    private void FindGameCamera()
    {
        var go = GameObject.Find("MapRoot/Camera");
        if (go == null) return;
        // Adds the component when the camera object lacks one, so a lookup can change the scene.
        _gameCamera = go.GetComponent<GameCamera>() ?? go.AddComponent<GameCamera>();
    }

    private static float Adjustment => UIRoot.GetPixelSizeAdjustment(GameObject.Find("UIRoot_uipkg"));

    public static float ScreenWidth
    {
        get
        {
            // Zero means not yet computed. An adjustment of 1.5 on 720 pixels gives 1080, kept
            // until the value is set to 0 again.
            if (m_ScreenWidth == 0) m_ScreenWidth = Adjustment * Screen.Width;
            return m_ScreenWidth;
        }
        set => m_ScreenWidth = value;
    }

    public static float ScreenHeight
    {
        get
        {
            if (m_ScreenHeight == 0) m_ScreenHeight = Adjustment * Screen.Height;
            return m_ScreenHeight;
        }
        set => m_ScreenHeight = value;
    }

    public static float UIpixelAdjustment
    {
        get
        {
            if (m_UIpixelAdjustment == 0) m_UIpixelAdjustment = Adjustment;
            return m_UIpixelAdjustment;
        }
    }

    /// <summary>
    /// Height over width: 1920 by 1080 units gives about 1.78.
    /// </summary>
    public static float GetScreenScale() => ScreenHeight / ScreenWidth;
}
