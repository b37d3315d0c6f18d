/*
 * Checks how SpriteAnimation picks its frames from an atlas by name prefix and steps a
 * SpriteRenderer through them as the host advances. Make puts both components on one object, and
 * Run steps the host, noting the sprite name after each frame. Host frames last 1/32 s, so
 * expected lists are counted in frames: at 8 fps a sprite stays for four. The frame that starts an
 * animation doesn't count towards its time.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteAnimationTests
{
    [Fact]
    public void FramesAreThePrefixedNamesWithAnIntegerSortedAsIntegers()
    {
        // Only a whole non-negative integer may follow the prefix, so "x_", "x_a", "x_2b" and
        // "x_-3" drop out. Sorting as text would put "x_10" before "x_9".
        var atlas = Art.Atlas("x_10", "x_9", "x_", "x_a", "x_1", "xy_2", "x_2b", "x_0", "x_-3", "walk_1");
        Assert.Equal(new[] { "x_0", "x_1", "x_9", "x_10" }, SpriteAnimation.FrameNames(atlas, "x_"));
        Assert.Empty(SpriteAnimation.FrameNames(atlas, "run_"));
    }

    private static (SpriteAnimation Anim, SpriteRenderer Renderer) Make(float fps, bool loop, params string[] names)
    {
        var go = new GameObject("anim");
        var r = go.AddComponent<SpriteRenderer>();
        r.Atlas = Art.Atlas(names);
        var a = go.AddComponent<SpriteAnimation>();
        a.NamePrefix = "x_";
        a.Fps = fps;
        a.Loop = loop;
        return (a, r);
    }

    private static List<string?> Run(Engine.Testing.HeadlessHost host, SpriteRenderer r, int frames)
    {
        var shown = new List<string?>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            shown.Add(r.SpriteName);
        }
        return shown;
    }

    [Fact]
    public void FramesStepAtTheFrameRateOnScaledTimeAndLoop()
    {
        using var host = Art.Host(); // 1/32 s frames
        var (_, r) = Make(8f, true, "x_10", "x_9", "x_1");

        // Frame 1 starts the animation and shows the first frame for a whole 1/8 s (4 frames).
        var shown = Run(host, r, 13);
        Assert.Equal(new[]
        {
            "x_1", "x_1", "x_1", "x_1",
            "x_9", "x_9", "x_9", "x_9",
            "x_10", "x_10", "x_10", "x_10",
            "x_1",
        }, shown);

        host.World.Time.TimeScale = 0.5f; // half speed: 8 frames per sprite frame
        // The last frame of the first run already showed "x_1", so seven more complete its eight.
        var slow = Run(host, r, 8);
        Assert.Equal(Enumerable.Repeat("x_1", 7).Append("x_9"), slow);
    }

    [Fact]
    public void NonLoopingAnimationHoldsTheLastFrameAndCallsTheEndOnceAfterItsTime()
    {
        using var host = Art.Host();
        var (a, r) = Make(16f, false, "x_0", "x_1");
        var ends = new List<int>();
        a.Finished = () => ends.Add(host.FrameCount);

        var shown = Run(host, r, 8);
        Assert.Equal(new[] { "x_0", "x_0", "x_1", "x_1", "x_1", "x_1", "x_1", "x_1" }, shown);
        Assert.Equal(new[] { 5 }, ends); // frame 1 starts; 2 frames of 1/16 s each are over after frame 5
        Assert.False(a.IsPlaying);

        a.Restart(); // between frames: the next frame's time already counts
        Assert.Equal("x_0", r.SpriteName);
        Assert.True(a.IsPlaying);
        Assert.Equal(new[] { "x_0", "x_1", "x_1", "x_1" }, Run(host, r, 4));
        // After Restart no frame is spent on starting: two sprites of two frames each end on frame
        // 8 + 4 = 12, and the callback fires again.
        Assert.Equal(new[] { 5, 12 }, ends);
    }

    [Fact]
    public void ANewPrefixOrAMissingAtlasIsHarmless()
    {
        using var host = Art.Host();
        var (a, r) = Make(8f, true, "x_0", "x_1", "y_5");
        host.Step();
        a.NamePrefix = "y_";
        // No step in between: setting the prefix picks the new frames and shows the first at once.
        Assert.Equal("y_5", r.SpriteName);
        Assert.Equal(new[] { "y_5" }, a.Frames);

        a.NamePrefix = "none_";
        // A prefix that matches nothing stops the animation; stepping on without an atlas must
        // then log nothing.
        Assert.False(a.IsPlaying);
        r.Atlas = null;
        host.Step(10);
        Assert.Empty(host.Log.Entries);
    }
}
