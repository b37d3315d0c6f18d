/*
 * Turns the key=value words of a recipe line into samples mixed into a mono float buffer. Params
 * holds the words and parses a value only when asked, so a bad number surfaces during rendering.
 * Voice.Render works out the timing, pitch and volume of each repeat, and RenderOne then runs
 * oscillator or noise, filters and envelope sample by sample. Chance comes from Rng alone, so the
 * same recipe, seed and rate give the same sound. Samples are added to the buffer, which lets
 * several voices share it.
 */
using System.Globalization;

namespace ContentTool.Sound;

/// <summary>Named parameters of one recipe line ("key=value" words), with defaults.</summary>
public sealed class Params
{
    /// <summary>
    /// Keys are compared by exact case, so "LP" and "lp" are different parameters.
    /// </summary>
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    public string Source { get; }

    public Params(IEnumerable<string> words, string source)
    {
        Source = source;
        foreach (var w in words)
        {
            // IndexOf gives -1 for a missing '=' and 0 for an empty key, and both are refused.
            // Only the first '=' splits, so "x=1=2" stores "1=2", and "x=" stores an empty value.
            // A repeated key keeps its last value.
            int eq = w.IndexOf('=');
            if (eq <= 0) throw new FormatException($"{source}: expected key=value, got '{w}'");
            _values[w[..eq]] = w[(eq + 1)..];
        }
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string Str(string key, string def) => _values.TryGetValue(key, out var v) ? v : def;

    /// <summary>
    /// The default applies only when the key is absent; a value that is present but unreadable
    /// throws. The invariant culture makes "0.5" read alike on machines that use a decimal comma.
    /// </summary>
    public double Num(string key, double def)
    {
        if (!_values.TryGetValue(key, out var v)) return def;
        return double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d : throw new FormatException($"{Source}: '{key}' must be a number, got '{v}'");
    }

    /// <summary>"a:b" pairs (or a single value used for both).</summary>
    public (double A, double B) Pair(string key, double defA, double defB)
    {
        if (!_values.TryGetValue(key, out var v)) return (defA, defB);
        var parts = v.Split(':');
        double P(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d : throw new FormatException($"{Source}: '{key}' must be number[:number], got '{v}'");
        // "800:200" gives (800, 200), while "440" gives (440, 440), which for a pitch means no
        // glide.
        return parts.Length == 1 ? (P(parts[0]), P(parts[0])) : (P(parts[0]), P(parts[1]));
    }

    public IEnumerable<string> Keys => _values.Keys;
}

/// <summary>A fixed pseudo-random sequence (the same on every run and machine).</summary>
public sealed class Rng(uint seed)
{
    /// <summary>
    /// A xorshift state of zero would stay zero for ever, so seed 0 is swapped for a fixed non-zero
    /// value.
    /// </summary>
    private uint _s = seed == 0 ? 0x9E3779B9u : seed;

    public double Next()
    {
        _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
        // The low 24 bits divided by 2^24 give a value from 0 up to, but not including, 1.
        return (_s & 0xFFFFFF) / (double)0x1000000;
    }

    public double Bipolar() => Next() * 2 - 1;
}

/// <summary>Biquad filter (RBJ cookbook): low pass, high pass, band pass.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// The last two inputs and outputs. Because of this memory an instance belongs to one signal
    /// and must be fed its samples in order.
    /// </summary>
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 once here spares Process a division for every sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(double f, double q, int rate)
    {
        // The frequency is capped at 0.45 of the sample rate, just under the half where the
        // formula stops being usable; at 44100 Hz the cap is 19845 Hz. The other two filters do
        // the same.
        double w = 2 * Math.PI * Math.Min(f, rate * 0.45) / rate, c = Math.Cos(w), al = Math.Sin(w) / (2 * q);
        return new Biquad((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + al, -2 * c, 1 - al);
    }

    public static Biquad HighPass(double f, double q, int rate)
    {
        double w = 2 * Math.PI * Math.Min(f, rate * 0.45) / rate, c = Math.Cos(w), al = Math.Sin(w) / (2 * q);
        return new Biquad((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + al, -2 * c, 1 - al);
    }

    public static Biquad BandPass(double f, double q, int rate)
    {
        double w = 2 * Math.PI * Math.Min(f, rate * 0.45) / rate, c = Math.Cos(w), al = Math.Sin(w) / (2 * q);
        return new Biquad(al, 0, -al, 1 + al, -2 * c, 1 - al);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older values must move before the newer ones overwrite them.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}

/// <summary>
/// One voice of a sound: an oscillator (sine, triangle, square, saw) or noise, shaped by an attack-hold-decay
/// envelope, a pitch glide, vibrato and optional filters, placed at a start time and optionally repeated.
/// </summary>
public static class Voice
{
    /// <summary>
    /// Covers one repeat only, without start time or repetition. The defaults have to stay equal to
    /// those in RenderOne, or the reported length would differ from the rendered one.
    /// </summary>
    public static double Length(Params p) => p.Num("a", 0.005) + p.Num("h", 0) + p.Num("d", 0.2);

    /// <summary>Adds the voice into buf (mono), starting at p's "start" seconds; in loop mode the tail wraps.</summary>
    public static void Render(string kind, Params p, float[] buf, int rate, bool wrap, uint seed)
    {
        // "rep=3:0.25" starts the voice at 0, 0.25 and 0.5 seconds after "start".
        int reps = (int)p.Pair("rep", 1, 0).A;
        double interval = p.Pair("rep", 1, 0.1).B;
        var rng = new Rng(seed);
        for (int r = 0; r < reps; r++)
        {
            // The three random draws happen on every repeat, even when their amount is zero, so
            // turning one kind of variation on does not change the values the others get.
            double jitter = p.Num("jitter", 0) * rng.Bipolar();
            // The amount is in semitones: a shift of 12 doubles the frequency and -12 halves it.
            double pj = Math.Pow(2, p.Num("pitchjit", 0) * rng.Bipolar() / 12);
            double vol = 1 - p.Num("ampjit", 0) * rng.Next();
            double start = p.Num("start", 0) + r * interval + jitter;
            // Negative jitter could put the start before the buffer, hence the floor at 0. Each
            // repeat gets its own seed, so its noise differs from that of the others.
            RenderOne(kind, p, buf, rate, wrap, Math.Max(0, start), pj, vol, seed * 7919u + (uint)r);
        }
    }

    private static void RenderOne(string kind, Params p, float[] buf, int rate, bool wrap, double start, double pitchMul, double vol, uint seed)
    {
        double a = p.Num("a", 0.005), h = p.Num("h", 0), d = p.Num("d", 0.2);
        double len = a + h + d;
        double amp = p.Num("amp", 0.5) * vol;
        var (f0, f1) = p.Pair("f", 440, 440);
        f0 *= pitchMul; f1 *= pitchMul;
        // Without "sweep" the glide lasts for the whole voice; a shorter one reaches f1 early and
        // stays there.
        double sweep = p.Num("sweep", len);
        bool expCurve = p.Str("curve", "exp") == "exp";
        var (vibRate, vibDepth) = p.Pair("vib", 0, 0);
        double duty = p.Num("duty", 0.5);
        string wave = p.Str("wave", "sine");
        double decayShape = p.Num("shape", 3); // larger = faster early decay
        var rng = new Rng(seed);
        // Built anew for each repeat, so no filter memory leaks from one repeat into the next. The
        // filters run in series.
        var filters = new List<Biquad>();
        if (p.Has("lp")) filters.Add(Biquad.LowPass(p.Num("lp", 2000), p.Num("lpq", 0.707), rate));
        if (p.Has("hp")) filters.Add(Biquad.HighPass(p.Num("hp", 100), 0.707, rate));
        if (p.Has("bp")) { var (bf, bq) = p.Pair("bp", 1000, 2); filters.Add(Biquad.BandPass(bf, bq, rate)); }
        int n = (int)(len * rate);
        int s0 = (int)Math.Round(start * rate);
        double phase = 0, noiseHold = 0;
        int holdCounter = 0;
        int crush = (int)p.Num("crush", 1);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double env;
            if (t < a) env = a <= 0 ? 1 : t / a;
            else if (t < a + h) env = 1;
            else
            {
                double x = (t - a - h) / Math.Max(d, 1e-6);
                // With shape 3, halfway through the decay the level is 0.5^3 = 0.125.
                env = Math.Pow(1 - Math.Min(1, x), decayShape);
            }
            double k = Math.Min(1, t / Math.Max(sweep, 1e-6));
            // The exponential glide covers equal musical intervals in equal times: from 800 to 200
            // it passes 400 halfway, where the linear one passes 500. It needs both ends above
            // zero, otherwise the linear form is used.
            double f = expCurve && f0 > 0 && f1 > 0 ? f0 * Math.Pow(f1 / f0, k) : f0 + (f1 - f0) * k;
            if (vibDepth != 0) f *= Math.Pow(2, vibDepth / 12 * Math.Sin(2 * Math.PI * vibRate * t));
            double v;
            if (kind == "noise")
            {
                // A noise value is held for "crush" samples: with 4, new values come at samples 0,
                // 4, 8 and so on, which roughens the noise.
                if (holdCounter-- <= 0) { noiseHold = rng.Bipolar(); holdCounter = crush - 1; }
                v = noiseHold;
            }
            else
            {
                // The phase is summed step by step rather than computed from f * t, so a changing
                // pitch causes no jumps in the wave. Taking off the whole part keeps it from 0 up
                // to 1, as the wave formulas expect.
                phase += f / rate;
                phase -= Math.Floor(phase);
                v = wave switch
                {
                    "sine" => Math.Sin(2 * Math.PI * phase),
                    "triangle" => 1 - 4 * Math.Abs(phase - 0.5),
                    "square" => phase < duty ? 1 : -1,
                    "saw" => 2 * phase - 1,
                    _ => throw new FormatException($"{p.Source}: unknown wave '{wave}'"),
                };
            }
            foreach (var flt in filters) v = flt.Process(v);
            int at = s0 + i;
            // In loop mode a tail past the end lands at the beginning, so it is heard when the
            // loop restarts; otherwise it is cut off.
            if (wrap) at %= buf.Length;
            else if (at >= buf.Length) break;
            buf[at] += (float)(v * env * amp);
        }
    }
}
