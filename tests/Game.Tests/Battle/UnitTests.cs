/*
 * Checks the battle Unit on its own: life state, movement, child lookup, head widgets, grouped
 * resource loading and animation. UnitFixture supplies a fresh world with real tables and assets.
 * The world clock and the unit are advanced separately, so movement tests call UpdateUnitState
 * after each Frame with the same time step. Loading tests need just frames, since assets arrive
 * and delays run out there.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;

namespace Game.Tests.Battle;

public sealed class UnitTests : IDisposable
{
    private readonly UnitFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Makes a unit with id 7 whose root and model are the same transform, so a move of the root
    /// shows directly on the model. The id reappears in the owner and head-text tests.
    /// </summary>
    private static Unit Rooted(EUnitType type = EUnitType.Hero)
    {
        var u = new Unit(7, type);
        u.RootTrans = new GameObject("unit").Transform;
        u.ModelTrans = u.RootTrans;
        return u;
    }

    /// <summary>
    /// One earlier state is remembered, and each change overwrites it: after None, Attack, Die the
    /// last one is Attack. This unit has no root transform, so position and scale read as zero and
    /// rotation as identity instead of failing.
    /// </summary>
    [Fact]
    public void Life_state_keeps_the_one_before()
    {
        var u = new Unit(1, EUnitType.Hero);
        Assert.Equal(ELifeState.None, u.getLifeState());
        u.setLifeState(ELifeState.Attack);
        u.setLifeState(ELifeState.Die);
        Assert.Equal(ELifeState.Die, u.getLifeState());
        Assert.Equal(ELifeState.Attack, u.m_eunitStateLast);
        Assert.Equal(Vector3.Zero, u.Position);
        Assert.Equal(Vector3.Zero, u.Scale);
        Assert.Equal(Quaternion.Identity, u.Rotation);
    }

    [Fact]
    public void A_move_along_two_points_ends_on_the_last_one_and_calls_back_once()
    {
        var u = Rooted();
        var calls = 0;
        // An empty path is ignored: the state stays None and its callback does not run, which the
        // final count of 1 also confirms.
        u.StartMove(new List<Vector3>(), () => calls++);
        Assert.Equal(ELifeState.None, u.getLifeState());
        u.StartMove(new List<Vector3> { new(0.5f, 0, 0), new(1f, 0, 0) }, () => calls++);
        Assert.Equal(ELifeState.Move, u.getLifeState());
        // The loop allows 2 seconds of movement and leaves as soon as the state changes, so a unit
        // that does not arrive fails the position check instead of looping on.
        for (var i = 0; i < 20 && u.getLifeState() == ELifeState.Move; i++)
        {
            _f.Frame(0.1f);
            u.UpdateUnitState(0.1f);
        }
        Assert.Equal(new Vector3(1f, 0, 0), u.Position);
        Assert.Equal(ELifeState.Idle, u.getLifeState());
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The same move to the left leaves a monster at scale 1 and mirrors a hero to -1, so the
    /// facing sign depends on the unit type as well as on the direction.
    /// </summary>
    [Theory]
    [InlineData(EUnitType.Monster, 1f)]
    [InlineData(EUnitType.Hero, -1f)]
    public void Moving_left_faces_by_the_unit_type(EUnitType type, float scaleX)
    {
        var u = Rooted(type);
        u.StartMove(new List<Vector3> { new(-5, 0, 0) }, null);
        _f.Frame(0.1f);
        u.UpdateUnitState(0.1f);
        Assert.Equal(new Vector3(scaleX, 1, 1), u.Scale);
    }

    /// <summary>
    /// The test adds no UnitTessel itself; assigning the model in Rooted is what attaches the
    /// component and writes the unit's id into it.
    /// </summary>
    [Fact]
    public void The_model_carries_the_owner_id()
    {
        var u = Rooted();
        Assert.Equal(7, u.ModelTrans!.GameObject.GetComponent<UnitTessel>()!.OwnerUID);
    }

    /// <summary>
    /// Two children are called x: an inactive one directly below the root and an active one below
    /// b. The search passes over the first and goes deeper to the second. The start object is not a
    /// match for its own name, and a null start gives null.
    /// </summary>
    [Fact]
    public void Child_search_skips_inactive_objects_and_namesakes_of_the_start()
    {
        var root = new GameObject("a").Transform;
        var hidden = UnitFixture.Child(root, "x");
        hidden.GameObject.SetActive(false);
        var b = UnitFixture.Child(root, "b");
        var x = UnitFixture.Child(b, "x");
        var u = new Unit(1, EUnitType.Hero);
        Assert.Same(x, u.findChildTransform(root, "x"));
        Assert.Null(u.findChildTransform(root, "a"));
        Assert.Null(u.findChildTransform(null, "x"));
    }

    /// <summary>
    /// The friend setting makes the background two units larger than the bar in both directions,
    /// 110 by 10 around 108 by 8. Switching to the boss setting changes the sprite and keeps the
    /// width.
    /// </summary>
    [Fact]
    public void Friend_bar_takes_its_sizes_and_sprite()
    {
        var u = new Unit(1, EUnitType.Hero)
        {
            m_BloodBar = new GameObject("bar").AddComponent<UISprite>(),
            m_BloodBarBG = new GameObject("bg").AddComponent<UISprite>(),
        };
        u.SetBloodBarColor(EBloodBarType.Friend);
        Assert.Equal("jindutiao_zhandou_09", u.m_BloodBar.SpriteName);
        Assert.Equal((108, 8), (u.m_BloodBar.Width, u.m_BloodBar.Height));
        Assert.Equal((110, 10), (u.m_BloodBarBG.Width, u.m_BloodBarBG.Height));
        u.SetBloodBarColor(EBloodBarType.EnemyBoss);
        Assert.Equal("jindutiao_zhandou_08", u.m_BloodBar.SpriteName);
        Assert.Equal(108, u.m_BloodBar.Width);
    }

    [Fact]
    public void Head_texts_need_the_anchor_and_show_miss_and_hit_texts()
    {
        // The head-text widget is built from this asset, so it must be in the asset manager before
        // the first text is requested.
        _f.Preload("eff_ui_HudText_effectpkg");
        var u = Rooted();
        u.AddHeadTextInfo(EHeroHeadTextLevel.Miss, 0, false, false);
        Assert.Null(u.m_HudTextComponent);
        // Once the anchor exists, the same call creates the widget under a holder named after the
        // unit id, and that holder hangs below the anchor.
        u.m_HeadText = UnitFixture.Child(u.RootTrans!, "head");
        u.AddHeadTextInfo(EHeroHeadTextLevel.Miss, 0, false, false);
        Assert.Contains("AddHeadTextInfo   getBindPoint==null ", _f.Log.Messages);
        var hud = u.m_HudTextComponent!;
        var holder = u.m_HudTextObj!.Transform.Parent!;
        Assert.Equal("7_blood", holder.GameObject.Name);
        Assert.Same(u.m_HeadText, holder.Parent);
        u.AddHeadTextInfo(EHeroHeadTextLevel.HP, -25, true, false);
        // The newest text comes first. A miss shows a fixed word and ignores the number passed
        // with it, while a hit shows its signed value.
        Assert.Equal(new[] { "-25", "闪避" }, hud.Texts);
        var labels = hud.GameObject.GetComponentsInChildren<UILabel>().Where(l => l.Text == "-25").ToList();
        Assert.Equal(BUnitbase.HeadTextColors[(int)HeadTextColorType.DecRage], labels.Last().Color);
    }

    /// <summary>
    /// A height of 0 is not recorded; the first other height, 2, is kept in lastheight and 3 does
    /// not replace it. The widgets still follow the latest height, with offsets of 0.05 for the
    /// name and 0.22 for the bar.
    /// </summary>
    [Fact]
    public void Head_info_position_records_the_first_height()
    {
        var u = new Unit(1, EUnitType.Hero)
        {
            m_NameLab = new GameObject("name").AddComponent<UILabel>(),
            m_BloodBarObj = new GameObject("bar"),
        };
        u.SetHeadInfoPosition(0f);
        u.SetHeadInfoPosition(2f);
        u.SetHeadInfoPosition(3f);
        Assert.Equal(2f, u.lastheight);
        Assert.Equal(3.05f, u.m_NameLab.Transform.LocalPosition.Y, 4);
        Assert.Equal(3.22f, u.m_BloodBarObj.Transform.LocalPosition.Y, 4);
        Assert.Equal("", new Unit(2, EUnitType.Hero).GetName());
    }

    /// <summary>
    /// The callback waits for all three assets and then for a delay that depends on MonsterIndex.
    /// For index 2 the delay ends between 0.21 s and 0.31 s after the last arrival.
    /// </summary>
    [Fact]
    public void Instance_group_calls_back_after_the_stagger_of_its_index()
    {
        var u = new Unit(1, EUnitType.Monster) { MonsterIndex = 2 };
        u.m_szInstanceResList.AddRange(new[] { "enemy1_modelpkg", "hero_modelpkg", "unitbase_modelpkg" });
        var called = 0;
        object? got = null;
        u.LoadInstanceResrouces(p => { called++; got = p; }, "param");
        // Steps of 0.01 s keep the time spent waiting for the assets small, so that little of the
        // delay has passed when the longer frames begin.
        Assert.True(_f.FrameUntil(() => u.m_iLoadInstanceCount == 3, 0.01f, 10));
        Assert.Equal(0, called);
        _f.Frame(0.1f, 2); // 0.21 s since the third arrival
        Assert.Equal(0, called);
        _f.Frame(0.1f); // 0.31 s
        Assert.Equal(1, called);
        Assert.Equal("param", got);
        // Half a second more shows that the callback is not repeated.
        _f.Frame(0.1f, 5);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// An empty group has no arrival to trigger the callback, so code that waits for it must not
    /// rely on a call. With one asset in the list the callback comes without the index delay.
    /// </summary>
    [Fact]
    public void Base_group_calls_back_at_once_and_an_empty_group_never()
    {
        var u = new Unit(1, EUnitType.Hero);
        var called = 0;
        u.LoadBaseResources(_ => called++, null);
        _f.Frame(0.04f, 3);
        Assert.Equal(0, called);
        u.m_szBaseResList.Add("hero_modelpkg");
        u.LoadBaseResources(_ => called++, null);
        Assert.True(_f.FrameUntil(() => called == 1, max: 10));
    }

    [Fact]
    public void Animation_clips_cross_fade_time_and_stop()
    {
        var u = Rooted();
        var player = u.RootTrans!.GameObject.AddComponent<UnitAnimation>();
        u.m_Animation = player;
        player.AddClip(new UnitAnimationState("attack", 1f), "attack");
        player.AddClip(new UnitAnimationState("idle", 2f, loop: true), "idle");
        // isPlaying and IsPlaying are separate methods. This one answers true for an empty name
        // even before a clip has started.
        Assert.True(u.isPlaying(""));
        // The first name plays at once and the others wait in the list; a name without a clip,
        // such as run, is queued too.
        u.PlayAnim(new[] { "attack", "idle", "run" });
        Assert.Equal(new[] { "idle", "run" }, u.m_PlaytAnimLst);
        Assert.True(u.IsPlaying("attack"));
        // A start time of 5 on a 2 s clip reads back as 2, so it is limited to the clip's length,
        // even for a looping clip.
        u.PlayAnim("idle", 5f, false);
        Assert.Equal(2f, u.GetAnimCurrTime("idle"));
        Assert.Equal(1f, u.GetAnimTime("attack"));
        Assert.Equal(0f, u.GetAnimTime("missing"));
        u.StopAnim("");
        Assert.False(u.IsPlaying(""));
        u.ReleaseResource(false);
        // After the release, a request to play is ignored without an error although the player
        // component still exists.
        u.PlayAnimation("attack");
        Assert.False(player.IsPlaying);
        Assert.True(u.isReleaseResource);
        Assert.Null(u.RootTrans);
    }
}
