/*
 * Checks the frame player of a hero's layered sprites: how it orders an atlas's numbered frames,
 * when it advances, and when it runs its two callbacks. Hero builds an object whose three child
 * layers share one atlas; the tests then step the engine by chosen frame times and read mIndex,
 * isPlaying and the shown sprite names. Each test runs one engine frame before setting bodyPrefix,
 * and where steps are counted from 0 it calls ResetToBeginning first.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class HeroSpriteAnimationTests
{
    /// <summary>A hero with "body", "hair" and "tools" sprites; the body atlas holds "act_0".."act_{n-1}" out of order.</summary>
    private static HeroSpriteAnimation Hero(int frames, out UISprite body, out UISprite hair)
    {
        // Ordinal order puts "act_10" and "act_11" before "act_2", so the player has to sort by
        // number itself. The idle names must drop out once the prefix is "act_".
        var names = Enumerable.Range(0, frames).Select(i => "act_" + i).OrderBy(n => n, StringComparer.Ordinal)
            .Concat(["idle_0", "idle_1"]);
        var atlas = new Atlas(new Texture(1, 1, new byte[4]), names.Select(n => new AtlasSprite(n, 0, 0, 1, 1)));
        var go = new GameObject("hero");
        body = Layer(go, "body", atlas);
        hair = Layer(go, "hair", atlas);
        Layer(go, "tools", atlas);
        var anim = go.AddComponent<HeroSpriteAnimation>();
        anim.hairPrefix = "bowlhair_";
        return anim;

        static UISprite Layer(GameObject parent, string name, Atlas atlas)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(parent.Transform, false);
            var s = child.AddComponent<UISprite>();
            s.Atlas = atlas;
            return s;
        }
    }

    [Fact]
    public void A_strip_hits_at_frame_seven_and_ends_on_wrap_at_thirty_frames_a_second()
    {
        var w = World.Create();
        var anim = Hero(12, out var body, out var hair);
        w.Frame(0.04f); // start: the list is built
        anim.bodyPrefix = "act_";
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i.ToString(CultureInfo.InvariantCulture)), anim.mSpriteNames); // "10" after "9"
        anim.loop = false;
        anim.ResetToBeginning();
        Assert.Equal("act_0", body.SpriteName);
        Assert.Equal("bowlhair_0", hair.SpriteName);

        var log = new List<string>();
        anim.ExAction = () => log.Add("hit@" + anim.mIndex);
        anim.EndAction = () => log.Add("end");
        var shown = new List<string>();
        // Each 0.04 s step is longer than 1/30 s, so the index moves by one per step: 11 steps
        // reach act_11, the 12th wraps to index 0 and ends the strip, and the other 8 must change
        // nothing.
        for (var i = 0; i < 20; i++)
        {
            w.Frame(0.04f);
            shown.Add(body.SpriteName);
        }
        Assert.Equal(["hit@7", "end"], log);
        // One frame per engine frame at most, never skipping: 0..11 then it stops on the last frame shown.
        Assert.Equal(Enumerable.Range(1, 11).Select(i => "act_" + i), shown.Distinct());
        Assert.False(anim.isPlaying);
        Assert.Equal(0, anim.mIndex);
    }

    [Fact]
    public void Short_or_looping_strips_make_no_calls_and_one_frame_never_advances()
    {
        var w = World.Create();
        var anim = Hero(7, out var body, out _);
        w.Frame(0.04f);
        anim.bodyPrefix = "act_";
        anim.loop = false;
        // One counter tells the callbacks apart: a hit adds 100 and an end adds 1.
        var calls = 0;
        anim.ExAction = () => calls += 100;
        anim.EndAction = () => calls++;
        anim.ResetToBeginning();
        for (var i = 0; i < 10; i++) w.Frame(0.04f);
        Assert.Equal(1, calls); // the end call only: 7 frames never reach index 7

        anim.loop = true;
        anim.ResetToBeginning();
        // Cleared after the reset so only the looping run counts. Thirty steps over 7 frames wrap
        // four times without a call.
        calls = 0;
        for (var i = 0; i < 30; i++) w.Frame(0.04f);
        Assert.Equal(0, calls);

        var single = Hero(1, out var one, out _);
        w.Frame(0.04f);
        single.bodyPrefix = "act_";
        single.ResetToBeginning();
        for (var i = 0; i < 5; i++) w.Frame(0.04f);
        Assert.Equal("act_0", one.SpriteName);
        Assert.Equal(0, single.mIndex);
    }

    [Fact]
    public void A_frame_advances_only_after_strictly_more_than_a_thirtieth_of_a_second()
    {
        var w = World.Create();
        var anim = Hero(10, out _, out _);
        w.Frame(1f / 64f);
        anim.bodyPrefix = "act_";
        anim.ResetToBeginning();
        // Drops time left over from the start frame, which would push the next 1/30 s past the
        // limit.
        anim.mDelta = 0;
        w.Frame(1f / 30f); // exactly 1/30: not more
        Assert.Equal(0, anim.mIndex);
        // 1/64 s alone is too short, so this advance shows that the earlier 1/30 s was kept and
        // added to.
        w.Frame(1f / 64f);
        Assert.Equal(1, anim.mIndex);
    }

    [Fact]
    public void Enabling_restarts_a_stopped_strip_but_a_looping_one_goes_on()
    {
        var w = World.Create();
        var anim = Hero(10, out _, out _);
        w.Frame(0.04f);
        anim.bodyPrefix = "act_";
        for (var i = 0; i < 3; i++) w.Frame(0.04f);
        // Loop has not been set yet, so the first toggle tests the default, which must keep this
        // index.
        var at = anim.mIndex;
        anim.Enabled = false;
        anim.Enabled = true;
        Assert.Equal(at, anim.mIndex);
        anim.loop = false;
        anim.Enabled = false;
        anim.Enabled = true;
        Assert.Equal(0, anim.mIndex);
        Assert.True(anim.isPlaying);
    }
}
