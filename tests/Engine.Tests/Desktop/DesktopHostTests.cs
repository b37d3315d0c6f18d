/*
 * Checks the host's window arithmetic and command-line options without opening a window.
 * Letterbox.Fit places a 9:16 view in the window and the view then converts mouse positions;
 * DesktopOptions.Parse returns either options with a null error, or null with an error.
 */
using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class DesktopHostTests
{
    /// <summary>
    /// At 1000 x 960 the height limits the view: 960 * 9 / 16 is 540 wide, and (1000 - 540) / 2
    /// leaves 230 at each side. A 1 x 1 window still gets a view of one pixel.
    /// </summary>
    [Theory]
    // window -> game view (x, y, w, h)
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void GameViewKeepsThePortraitDesignAspect(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
    }

    [Fact]
    public void MouseIsMappedThroughTheLetterboxWithYUp()
    {
        var view = Letterbox.Fit(1000, 960); // view at x 230, 540 wide
        // The view's left edge is subtracted and y is flipped: (500, 480) gives 500 - 230 = 270
        // and 960 - 480 = 480. A point in the bar is not clamped, hence -30.
        Assert.Equal(new Vector2(0, 960), view.WindowToView(new Vector2(230, 0)));
        Assert.Equal(new Vector2(270, 480), view.WindowToView(new Vector2(500, 480)));
        Assert.Equal(new Vector2(-30, 0), view.WindowToView(new Vector2(200, 960)));
        Assert.False(view.Contains(new Vector2(200, 10)));
        Assert.True(view.Contains(new Vector2(230, 0)));
    }

    /// <summary>
    /// Values may follow a space or an equals sign, and an unknown option is passed over.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, null)]
    [InlineData(new[] { "--frames", "60", "--screenshot", "/tmp/a.png" }, 60, "/tmp/a.png")]
    [InlineData(new[] { "--frames=5", "--screenshot=shot.png", "--other" }, 5, "shot.png")]
    public void OptionsAreRead(string[] args, int frames, string? shot)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((frames, shot), (o!.Frames, o.ScreenshotPath));
    }

    [Fact]
    public void WindowSizeOption()
    {
        var o = DesktopOptions.Parse(new[] { "--window", "800x600" }, out _)!;
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.Equal((540, 960), (new DesktopOptions().WindowWidth, new DesktopOptions().WindowHeight));
    }

    /// <summary>
    /// The last row is well formed and refused for its size alone.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    public void MalformedOptionsAreRefused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.NotNull(error);
    }
}
