/*
 * Checks position and scale tweens, and the curve type they use, by running a world in frames of
 * 0.25 s and reading the transform afterwards. A new tween spends its first frame on sampling its
 * start, so elapsed time counts from the second frame on. Tweens come from MakeTween, or from
 * TweenScale.Begin where the reuse of a component is tested. The quarter-second step is exact in
 * binary, so the sums of frame times carry no rounding error.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UITweenTests
{
    /// <summary>
    /// Moves x from 0 to 100 in one second, so x reads as the percentage of the way covered. The
    /// straight curve leaves the shape to the method, and the tween follows scaled time unless a
    /// test changes that.
    /// </summary>
    private static TweenPosition MakeTween(World w, UITweenMethod method, UITweenStyle style, float delay = 0f)
    {
        var go = new GameObject("t");
        var tw = go.AddComponent<TweenPosition>();
        tw.From = Vector3.Zero;
        tw.To = new Vector3(100, 0, 0);
        tw.Duration = 1f;
        tw.Delay = delay;
        tw.Method = method;
        tw.Style = style;
        tw.Curve = AnimationCurve.Linear(0, 0, 1, 1);
        tw.IgnoreTimeScale = false;
        return tw;
    }

    /// <summary>x after stepping the given seconds in quarter-second frames (the first frame only samples).</summary>
    [Theory]
    [InlineData(UITweenMethod.Linear, UITweenStyle.Once, 0f, 0.5f, 50f)]
    [InlineData(UITweenMethod.Linear, UITweenStyle.Once, 0f, 2f, 100f)]
    [InlineData(UITweenMethod.EaseIn, UITweenStyle.Once, 0f, 0.5f, 29.289f)]
    [InlineData(UITweenMethod.EaseOut, UITweenStyle.Once, 0f, 0.5f, 70.711f)]
    [InlineData(UITweenMethod.EaseInOut, UITweenStyle.Once, 0f, 0.25f, 9.0845f)]
    [InlineData(UITweenMethod.Linear, UITweenStyle.PingPong, 0f, 1.25f, 75f)]
    [InlineData(UITweenMethod.Linear, UITweenStyle.Loop, 0f, 1.25f, 25f)]
    [InlineData(UITweenMethod.Linear, UITweenStyle.Once, 0.5f, 0.5f, 0f)]
    [InlineData(UITweenMethod.Linear, UITweenStyle.Once, 0.5f, 1.0f, 50f)]
    public void Sampling(UITweenMethod method, UITweenStyle style, float delay, float seconds, float expectedX)
    {
        var w = World.Create();
        var tw = MakeTween(w, method, style, delay);
        w.Frame(0.25f); // start phase, then the first update only samples
        // The small margin guards the loop's end against rounding: 0.5 s gives two frames and 1.25
        // s gives five.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.25f) w.Frame(0.25f);
        // EaseIn half way gives 100 x (1 - sin 45°) = 29.289 and EaseOut 100 x sin 45° = 70.711.
        // At 1.25 s a ping-pong is a quarter of the way back, at 75, while a loop has started
        // again, at 25. A delay of 0.5 s is taken off first, so 1.0 s gives 50.
        Assert.Equal(expectedX, tw.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Curve_with_tangents_shapes_the_factor()
    {
        // A curve that overshoots: out slope 3 at the start.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(1, 1, 0, 0));
        // With these tangents the segment works out to 1 - (1 - t)^3, which meets both keys
        // exactly and gives 1 - 0.125 = 0.875 half way.
        Assert.Equal(0f, curve.Evaluate(0));
        Assert.Equal(1f, curve.Evaluate(1));
        Assert.Equal(0.875f, curve.Evaluate(0.5f), 3); // h10*3 + h01 = 0.375 + 0.5
        Assert.Equal(1f, curve.Evaluate(5)); // clamped after the last key
    }

    [Fact]
    public void Once_finishes_disables_and_calls_back_in_order_play_reverse_returns()
    {
        var w = World.Create();
        var tw = MakeTween(w, UITweenMethod.Linear, UITweenStyle.Once);
        var calls = new List<string>();
        tw.AddOnFinished(() => calls.Add("a"));
        tw.AddOnFinished(() => calls.Add("b"));
        // One frame samples and four cover the second. The other three show that a finished tween
        // does not call back again.
        for (var i = 0; i < 8; i++) w.Frame(0.25f);
        Assert.False(tw.Enabled);
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(100f, tw.Transform.LocalPosition.X, 3);

        tw.PlayReverse();
        // The reverse run moves from its first frame: two steps of 0.25 s take x from 100 to 50.
        for (var i = 0; i < 2; i++) w.Frame(0.25f);
        Assert.Equal(50f, tw.Transform.LocalPosition.X, 2);
        for (var i = 0; i < 4; i++) w.Frame(0.25f);
        Assert.Equal(0f, tw.Transform.LocalPosition.X, 3);
        // The callbacks stay registered after a finish, so the reverse run calls both again in the
        // same order.
        Assert.Equal(["a", "b", "a", "b"], calls);

        tw.ResetToBeginning();
        Assert.Equal(100f, tw.Transform.LocalPosition.X, 3); // reversed: the beginning is the end value
    }

    [Fact]
    public void Ignore_time_scale_runs_while_the_game_is_paused()
    {
        var w = World.Create();
        w.Time.TimeScale = 0f;
        var scaled = MakeTween(w, UITweenMethod.Linear, UITweenStyle.Once);
        var real = MakeTween(w, UITweenMethod.Linear, UITweenStyle.Once);
        real.IgnoreTimeScale = true;
        // The first frame samples and the other two cover 0.5 s of real time, which is x = 50. At
        // time scale 0 the scaled tween gets no time and stays at its start.
        for (var i = 0; i < 3; i++) w.Frame(0.25f);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(50f, real.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Begin_reuses_group_zero_and_sends_the_finish_message()
    {
        var w = World.Create();
        var go = new GameObject("x");
        var grouped = go.AddComponent<TweenScale>();
        // In group 1 this tween is no candidate for Begin, which must add a second component
        // beside it.
        grouped.TweenGroup = 1;
        grouped.Enabled = false;
        var receiver = go.AddComponent<MessageReceiver>();
        var tw = TweenScale.Begin(go, 0.5f, new Vector3(2, 2, 2));
        Assert.NotSame(grouped, tw);
        tw.EventReceiver = go;
        tw.CallWhenFinished = nameof(MessageReceiver.Done);
        // A second Begin on the same object hands back the tween of the first one. Also sets the
        // receiver and message on it again before the comparison.
        Assert.Same(tw, TweenScale.Begin(go, 0.5f, new Vector3(2, 2, 2)).Also(t =>
        {
            t.EventReceiver = go;
            t.CallWhenFinished = nameof(MessageReceiver.Done);
        }));
        for (var i = 0; i < 5; i++) w.Frame(0.25f);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        // Two Begin calls drive one tween, so the message arrives once.
        Assert.Equal(1, receiver.Calls);
    }

    /// <summary>
    /// Counts finish messages. The tween finds Done by its name, taken with nameof so that a rename
    /// carries through to the test.
    /// </summary>
    private sealed class MessageReceiver : Behaviour
    {
        public int Calls;
        public void Done() => Calls++;
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Runs the action and returns the value, so setup can sit inside an expression. For a class
    /// the returned object shows the action's changes; a struct would be passed to the action as a
    /// copy.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
