using System.Globalization;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// The battle's animation states on the hero model: each state name plays one of the hero's action strips
/// ("idle", "attack", "hit", "move", "die"); an unknown name plays nothing.
/// </summary>
public static class BattleAnimations
{
    private static readonly Dictionary<string, (string resfix, int frames, bool loop)> States = new(StringComparer.Ordinal)
    {
        ["idle"] = ("idle", 9, true),
        ["attack"] = ("sword", 10, false),
        ["hit"] = ("hurt", 8, false),
        ["move"] = ("run", 8, true),
    };

    /// <summary>Plays a state's strip; a one-shot strip returns to idle when it wraps.</summary>
    public static bool Play(HeroSpriteAnimation anim, string state)
    {
        if (state == "die")
        {
            anim.EndAction = null;
            anim.hairPrefix = "_";
            anim.toolsPrefix = "_";
            anim.bodyPrefix = "base_death_strip13_";
            anim.loop = false;
            anim.ResetToBeginning();
            anim.Play();
            return true;
        }
        if (!States.TryGetValue(state, out var s)) return false;
        var strip = "_" + s.resfix + "_strip" + s.frames.ToString(CultureInfo.InvariantCulture) + "_";
        anim.hairPrefix = HairStyle(anim) + strip;
        anim.toolsPrefix = "tools" + strip;
        anim.bodyPrefix = "base" + strip;
        anim.loop = s.loop;
        anim.EndAction = s.loop ? null : () => Play(anim, "idle");
        anim.ResetToBeginning();
        anim.Play();
        return true;
    }

    /// <summary>The hair style the model shows now (the part of its hair prefix before the first "_").</summary>
    private static string HairStyle(HeroSpriteAnimation anim)
    {
        var prefix = anim.hairPrefix ?? "";
        var cut = prefix.IndexOf('_');
        return cut > 0 ? prefix[..cut] : "shorthair";
    }
}
