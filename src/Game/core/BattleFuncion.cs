using Engine;

namespace Game.Core;

/// <summary>
/// The game's shared random numbers (one generator seeded once from the clock) and the battle's helpers, which live
/// in further parts of this class.
/// </summary>
public static partial class BattleFuncion
{
    public static MersenneTwister seedRandom { get; set; } = new(unchecked((uint)WallClock.UtcNow.Ticks));

    /// <summary>The battle's pool of effect objects.</summary>
    public static List<GameObject> EffectObjList { get; set; } = new();

    /// <summary>Parent of the battle's effects.</summary>
    public static Transform? EffectParent { get; set; }

    /// <summary>An integer from the range, both ends included, bounds in either order.</summary>
    public static int GetRandom(int min, int max)
    {
        if (min == max) return max;
        if (max < 0)
        {
            Debug.LogError("GetRandom max <0 " + max);
            max = 0;
        }
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        if (lo == hi) return lo;
        var span = unchecked((uint)(hi - lo) + 1U);
        var r = seedRandom.rand();
        // A span of 0 means all 2^32 values: take the drawn value as it is.
        var offset = span == 0 ? r : r % span;
        return unchecked(lo + (int)offset);
    }

    /// <summary>A percentage roll, 0 to 100 inclusive (101 outcomes).</summary>
    public static int GetRandomPCT() => (int)seedRandom.rand(0, 100);

    public static void SetRandomSeed(int Seed) => seedRandom = new MersenneTwister(unchecked((uint)Seed));
}
