using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// Flies a burst of currency icons from a point on a screen to one of the farm screen's counters, through the
/// currency collector on the farm screen's panel ("CurrencyCollect"). The icon is the collector's child of the given
/// name ("gold", "diamond", "gutou"). With no
/// collector, no farm screen or no such counter, nothing flies; the amount is credited by the caller all the same.
/// </summary>
public static class CurrencyBurst
{
    /// <summary>The farm screen's counters: gold "Button", diamonds "Button1", bones "Button2".</summary>
    public const string GoldCounter = "TR/Panel/Button";
    public const string DiamondCounter = "TR/Panel/Button1";
    public const string BoneCounter = "TR/Panel/Button2";

    /// <summary>Whether a burst started.</summary>
    public static bool Fly(string template, int count, Vector3 fromWorld, string counterPath)
    {
        var collect = UICurrencyCollect.Instance;
        if (!EngineObject.Alive(collect) || collect!.isPlaying) return false;
        var farm = MainUI.Instance.transform;
        if (!EngineObject.Alive(farm)) return false;
        var counter = farm!.Find(counterPath);
        var icon = collect.Transform.Find(template);
        if (counter == null || icon == null) return false;
        collect.iconTemplate = icon.GameObject;
        collect.BoombToCollectCurrency(count, fromWorld, counter.Position);
        return true;
    }

    /// <summary>World position of a panel child, or of the panel itself when the child is missing.</summary>
    public static Vector3 From(Transform? panel, string path) =>
        panel?.Find(path)?.Position ?? panel?.Position ?? Vector3.Zero;
}
