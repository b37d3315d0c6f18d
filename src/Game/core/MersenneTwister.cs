namespace Game.Core;

/// <summary>The 32-bit MT19937 generator (624-word state), seeded and drawn as the reference generator does.</summary>
public sealed class MersenneTwister
{
    private const int N = 624;
    private const int M = 397;
    private const uint MatrixA = 0x9908b0dfU;
    private const uint UpperMask = 0x80000000U;
    private const uint LowerMask = 0x7fffffffU;

    private readonly uint[] _mt = new uint[N];
    private int _mti;

    public MersenneTwister(uint seed)
    {
        _mt[0] = seed;
        for (_mti = 1; _mti < N; _mti++)
            _mt[_mti] = unchecked(1812433253U * (_mt[_mti - 1] ^ (_mt[_mti - 1] >> 30)) + (uint)_mti);
    }

    /// <summary>The next unsigned 32-bit output.</summary>
    public uint rand()
    {
        if (_mti >= N) Twist();
        var y = _mt[_mti++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9d2c5680U;
        y ^= (y << 15) & 0xefc60000U;
        y ^= y >> 18;
        return y;
    }

    /// <summary>
    /// A value between the two bounds, both included, in either order; equal bounds give the bound without drawing.
    /// A range covering all 2^32 values has a span that wraps to 0; it gives the drawn value offset by the low bound
    /// instead of dividing by zero.
    /// </summary>
    public uint rand(uint minValue, uint maxValue)
    {
        if (minValue == maxValue) return minValue;
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        var span = unchecked(hi - lo + 1U);
        var r = rand();
        return span == 0 ? unchecked(lo + r) : unchecked(lo + r % span);
    }

    /// <summary>r mod <paramref name="maxValue"/>; 0 stands for the full 32-bit range (the drawn value itself).</summary>
    public uint rand(uint maxValue)
    {
        var r = rand();
        return maxValue == 0 ? r : r % maxValue;
    }

    private void Twist()
    {
        int kk;
        uint y;
        for (kk = 0; kk < N - M; kk++)
        {
            y = (_mt[kk] & UpperMask) | (_mt[kk + 1] & LowerMask);
            _mt[kk] = _mt[kk + M] ^ (y >> 1) ^ ((y & 1U) != 0 ? MatrixA : 0U);
        }
        for (; kk < N - 1; kk++)
        {
            y = (_mt[kk] & UpperMask) | (_mt[kk + 1] & LowerMask);
            _mt[kk] = _mt[kk + (M - N)] ^ (y >> 1) ^ ((y & 1U) != 0 ? MatrixA : 0U);
        }
        y = (_mt[N - 1] & UpperMask) | (_mt[0] & LowerMask);
        _mt[N - 1] = _mt[M - 1] ^ (y >> 1) ^ ((y & 1U) != 0 ? MatrixA : 0U);
        _mti = 0;
    }
}
