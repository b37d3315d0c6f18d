/*
 * Sizes a widget to the screen a single time: Start stores the screen size, taken from the UI root
 * or else the raw screen, calls Fit and disables the component. Fit prefers a sprite over a
 * texture and does nothing when neither exists. The mode then decides whether the widget keeps its
 * proportions or has one or both sides stretched.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Resizes its sprite or texture widget to the screen once when it starts.</summary>
public sealed class UIFixSceneSprite : Behaviour
{
    public enum ScalcType
    {
        等比例放大按照高度 = 0,
        等比例放大按照宽度 = 1,
        只高度拉伸 = 2,
        全屏拉伸 = 3,
        只宽度拉伸 = 4,
    }

    public float device_width;
    public float device_height;
    public ScalcType m_scalcType;

    protected override void Start()
    {
        var size = UIRoot.Instance?.ScreenSize ?? new Vector2(Screen.Width, Screen.Height);
        device_width = size.X;
        device_height = size.Y;
        Fit();
        Enabled = false;
    }

    private void Fit()
    {
        UIWidget? w = GameObject.GetComponent<UISprite>();
        w ??= GameObject.GetComponent<UITexture>();
        if (w == null) return;
        float sw = device_width, sh = device_height;
        switch (m_scalcType)
        {
            case ScalcType.等比例放大按照高度:
            {
                w.MakePixelPerfect();
                // Read after MakePixelPerfect, because the scale must come from the size that call
                // leaves. A 400 by 360 picture on a 720 high screen becomes 800 by 720.
                float w0 = w.Width, h0 = w.Height;
                if (h0 > 0)
                {
                    w.Width = (int)MathF.Ceiling(sh / h0 * w0);
                    w.Height = (int)MathF.Ceiling(sh / h0 * h0);
                }
                EnsurePanel(w);
                break;
            }
            case ScalcType.等比例放大按照宽度:
            {
                w.MakePixelPerfect();
                float w0 = w.Width, h0 = w.Height;
                // Scales only when the screen is proportionally wider than the picture: 640 by 480
                // on 1280 by 720 (1.78 against 1.33) becomes 1280 by 960. Otherwise the size from
                // MakePixelPerfect stays.
                if (w0 > 0 && h0 > 0 && sh > 0 && sw / sh > w0 / h0)
                {
                    w.Width = (int)MathF.Ceiling(sw / w0 * w0);
                    w.Height = (int)MathF.Ceiling(sw / w0 * h0);
                }
                EnsurePanel(w);
                break;
            }
            case ScalcType.只高度拉伸:
                Slice(w);
                w.Height = (int)MathF.Ceiling(sh);
                break;
            case ScalcType.全屏拉伸:
                Slice(w);
                // Both sides go two units past the screen, so 1280 by 720 gives 1282 by 722.
                w.Width = (int)MathF.Ceiling(sw + 2);
                w.Height = (int)MathF.Ceiling(sh + 2);
                break;
            case ScalcType.只宽度拉伸:
                Slice(w);
                w.Width = (int)MathF.Ceiling(sw);
                break;
        }
    }

    private static void Slice(UIWidget w)
    {
        // Only sprites have their type switched here; a texture widget is stretched as it is.
        if (w is UISprite s) s.Type = UISpriteType.Sliced;
    }

    private static void EnsurePanel(UIWidget w)
    {
        if (w.Panel == null) w.GameObject.AddComponent<UIPanel>();
    }
}
