/*
 * Pins the battle code's random numbers and constants to exact values. Both random layers are
 * checked against each other: a separate MersenneTwister with the same seed predicts what
 * BattleFuncion must return, which also reveals whether a call consumed an output. BattleFuncion
 * keeps its generator in static state, so each test that uses it seeds it first. Range tests
 * collect the results in a set and compare its size with the width of the range, so both a stray
 * and a missing value fail.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class RandomAndConstantsTests
{
    [Fact]
    public void Seed5489GivesTheReferenceSequence()
    {
        var mt = new MersenneTwister(5489);
        uint[] first = { 3499211612, 581869302, 3890346734, 3586334585, 545404204, 4161255391, 3922919429, 949333985, 2715962298, 1323567403 };
        foreach (var expected in first)
            Assert.Equal(expected, mt.rand());
        // The ten values above are already consumed, so counting on from 10 to 9998 leaves the
        // generator just before output 10000.
        for (var i = first.Length; i < 9999; i++) mt.rand();
        Assert.Equal(4123659995u, mt.rand()); // the 10000th output of the reference generator
    }

    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new MersenneTwister(42);
        var b = new MersenneTwister(42);
        for (var i = 0; i < 1000; i++) Assert.Equal(a.rand(), b.rand());
    }

    [Fact]
    public void RangesIncludeBothEndsAndFullSpanDoesNotDivideByZero()
    {
        var mt = new MersenneTwister(1);
        Assert.Equal(7u, mt.rand(7, 7));
        var reference = new MersenneTwister(1);
        // The untouched reference yields its first output here, so the equal-bounds call above
        // must not have drawn one. The span 0 to uint.MaxValue holds 2^32 values, which wraps to 0
        // in 32 bits and cannot serve as a divisor.
        Assert.Equal(reference.rand(), mt.rand(0, uint.MaxValue));
        Assert.Equal(reference.rand(), mt.rand(0)); // 0 stands for the whole range
        var seen = new HashSet<uint>();
        for (var i = 0; i < 2000; i++)
        {
            // Reversed bounds are accepted and mean 3 to 10, which is eight distinct values.
            var v = mt.rand(10, 3);
            Assert.InRange(v, 3u, 10u);
            seen.Add(v);
        }
        Assert.Equal(8, seen.Count);

        BattleFuncion.SetRandomSeed(9);
        var full = BattleFuncion.GetRandom(int.MinValue, int.MaxValue);
        var check = new MersenneTwister(9);
        // The raw output is added to the minimum with wrap-around: output 0 gives int.MinValue,
        // and output uint.MaxValue casts to -1 and wraps to int.MaxValue.
        Assert.Equal(unchecked(int.MinValue + (int)check.rand()), full);
    }

    /// <summary>
    /// Reversed bounds are swapped when max is not negative, so (10, 3) covers 3 to 10. A negative
    /// max below min is replaced by 0, so (2, -4) covers 0 to 2. Equal bounds come back unchanged
    /// even when negative.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(-3, -3, -3, -3)]
    [InlineData(-2, 3, -2, 3)]
    [InlineData(1, 17, 1, 17)]
    [InlineData(10, 3, 3, 10)]
    [InlineData(2, -4, 0, 2)]
    [InlineData(0, -1, 0, 0)]
    public void GetRandomCoversItsRange(int min, int max, int lo, int hi)
    {
        BattleFuncion.SetRandomSeed(123);
        var seen = new HashSet<int>();
        for (var i = 0; i < 3000; i++)
        {
            var v = BattleFuncion.GetRandom(min, max);
            Assert.InRange(v, lo, hi);
            seen.Add(v);
        }
        Assert.Equal(hi - lo + 1, seen.Count);
    }

    [Fact]
    public void EqualBoundsDrawNothingAndNegativeMaxIsLogged()
    {
        BattleFuncion.SetRandomSeed(77);
        using var log = new LogCapture();
        Assert.Equal(5, BattleFuncion.GetRandom(5, 5));
        Assert.Equal(-3, BattleFuncion.GetRandom(-3, -3));
        // Equal bounds are answered before the check for a negative max, so (-3, -3) logs no
        // error.
        Assert.Empty(log.Entries);
        Assert.Equal(0, BattleFuncion.GetRandom(0, -1));
        Assert.Equal(new[] { "GetRandom max <0 -1" }, log.OfType(LogType.Error));
        // nothing was drawn so far: the next roll is the generator's first output
        var check = new MersenneTwister(77);
        Assert.Equal((int)(check.rand() % 101), BattleFuncion.GetRandomPCT());
    }

    [Fact]
    public void PercentRollReachesBothEnds()
    {
        BattleFuncion.SetRandomSeed(5);
        var seen = new HashSet<int>();
        for (var i = 0; i < 20000; i++) seen.Add(BattleFuncion.GetRandomPCT());
        Assert.Equal(101, seen.Count);
        Assert.Contains(0, seen);
        Assert.Contains(100, seen);
    }

    [Fact]
    public void ConstantsAndColours()
    {
        Assert.Equal((1100, 1101, 1102, 1103),
            (BattleConfig.GoldChange_event, BattleConfig.TiliChange_event, BattleConfig.HPChange_event, BattleConfig.AxeGoldNum_event));
        Assert.Equal(18, BattleConfig.heroColor.Length);
        var c = BattleConfig.HexToColor("FF8519");
        Assert.Equal(new Color(1f, 133 / 255f, 25 / 255f, 1f), c);
        // Upper and lower case digits are equal, and whatever follows the first six is ignored.
        Assert.Equal(c, BattleConfig.HexToColor("ff8519EXTRA"));
        Assert.ThrowsAny<Exception>(() => BattleConfig.HexToColor("FF85"));
        Assert.ThrowsAny<Exception>(() => BattleConfig.HexToColor("GG8519"));
        Assert.Equal(new Color(54 / 255f, 226 / 255f, 48 / 255f, 1f), BattleConfig.SkillColor[1]);
    }
}
