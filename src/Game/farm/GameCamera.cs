using Engine;
using Engine.Rendering;

namespace Game.Farm;

/// <summary>The farm camera on "MapRoot/Camera": records itself when it wakes and keeps its object's camera.</summary>
public partial class GameCamera : Behaviour
{
    public static GameCamera? Instance;

    /// <summary>The engine camera on the same object.</summary>
    public Camera? camera;

    protected override void Awake()
    {
        Instance = this;
        camera = GetComponent<Camera>();
    }

    /// <summary>
    /// Switches the camera's bloom image effect on when <paramref name="state"/> and the stored bloom switch are both
    /// on. Our renderer has no image effects, so an existing camera has nothing to switch; a destroyed one is logged.
    /// </summary>
    public void SetBloomState(bool state)
    {
        if (!IsAlive || !GameObject.IsAlive)
            Debug.LogError("SetBloomState  gameObject==null");
    }
}
