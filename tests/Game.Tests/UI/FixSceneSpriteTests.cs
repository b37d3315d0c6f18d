using Engine;
using Engine.UI;
using Game.UI;
using Mode = Game.UI.UIFixSceneSprite.ScalcType;

namespace Game.Tests.UI;

/// <summary>The background fitter of every shipped panel, on tall, 9:16 and square windows.</summary>
public class FixSceneSpriteTests
{
    // The picture is 90 x 160 pixels: 360 x 640 units at its own size, 9:16 like the design screen.
    [Theory]
    [InlineData(Mode.等比例放大按照高度, 540, 960, 720, 1280, false)]
    [InlineData(Mode.等比例放大按照高度, 600, 1300, 720, 1280, false)]
    [InlineData(Mode.等比例放大按照高度, 960, 960, 720, 1280, false)]
    [InlineData(Mode.等比例放大按照宽度, 540, 960, 360, 640, false)]    // not wider than the picture: own size
    [InlineData(Mode.等比例放大按照宽度, 600, 1300, 360, 640, false)]
    [InlineData(Mode.等比例放大按照宽度, 960, 960, 1280, 2276, false)]
    [InlineData(Mode.只高度拉伸, 540, 960, 100, 1280, true)]
    [InlineData(Mode.只高度拉伸, 600, 1300, 100, 1280, true)]
    [InlineData(Mode.全屏拉伸, 540, 960, 722, 1282, true)]
    [InlineData(Mode.全屏拉伸, 600, 1300, 593, 1282, true)]
    [InlineData(Mode.全屏拉伸, 960, 960, 1282, 1282, true)]
    [InlineData(Mode.只宽度拉伸, 600, 1300, 591, 100, true)]
    [InlineData(Mode.只宽度拉伸, 960, 960, 1280, 100, true)]
    public void Fits_its_sprite_once_to_the_window(Mode mode, int windowW, int windowH, int width, int height, bool sliced)
    {
        using var f = new UIFixture();
        f.World.Screen.Width = windowW;
        f.World.Screen.Height = windowH;
        var go = new GameObject("bg");
        var sprite = go.AddComponent<UISprite>();
        sprite.Atlas = new Atlas(new Texture(90, 160, new byte[90 * 160 * 4]), new[] { new AtlasSprite("bg", 0, 0, 90, 160) });
        sprite.SpriteName = "bg";
        sprite.Width = 100;
        sprite.Height = 100;
        var fit = go.AddComponent<UIFixSceneSprite>();
        fit.m_scalcType = mode;
        f.Frame();

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(sliced ? UISpriteType.Sliced : UISpriteType.Simple, sprite.Type);
        Assert.Equal(!sliced, go.GetComponent<UIPanel>() != null); // scaled pictures get a panel of their own
        Assert.False(fit.Enabled);

        // Fitted once: a later window change leaves it alone.
        f.World.Screen.Width = windowW * 2;
        f.Frame();
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
    }
}
