/*
 * Renders the text blocks of the .snd files to WAV bytes and swaps them into the resource store.
 * Run lets Generate build the whole set in memory first, then deletes what the manifest lists,
 * writes the new files and rewrites the manifest. Generate splits each file with Blocks and hands
 * music blocks to Music.Render, the others to RenderSound. Both pass one float buffer to
 * Voice.Render voice by voice and end in Finish, which sets the level. Bad input surfaces as a
 * FormatException naming file and line, which Run turns into exit code 1.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace ContentTool.Sound;

/// <summary>
/// "sound": renders every sound effect and music loop of content/sound (*.snd) into 16-bit WAV files in ResSound.
/// Each sound is normalised to its own peak level ("gain", below full scale, so nothing clips); music loops are
/// rendered on a circular buffer, so a note that rings past the end continues at the start and the loop is seamless.
/// </summary>
public sealed class SoundCommand : IContentCommand
{
    public string Name => "sound";
    public string Description => "renders sound effects and music loops from content/sound into assets/ResSound";
    /// <summary>
    /// Ties with the panels step; Program breaks ties by name, so "panels" runs before "sound".
    /// </summary>
    public int Order => 30;

    public const string Folder = "ResSound/";
    public const string ManifestFile = "sound/generated.txt";

    public int Run(ContentPaths paths, string[] args)
    {
        try
        {
            // Must come before the deletions: a format error thrown here leaves the store and the
            // manifest as they were.
            var files = Generate(paths.ContentRoot);
            string manifest = Path.Combine(paths.ContentRoot, ManifestFile);
            if (File.Exists(manifest))
                foreach (var line in File.ReadAllLines(manifest))
                {
                    // A line with ".." could climb out of the assets folder, so it is never
                    // deleted.
                    if (line.Length == 0 || line.Contains("..")) continue;
                    var old = Path.Combine(paths.AssetsRoot, line);
                    if (File.Exists(old)) File.Delete(old);
                }
            foreach (var (rel, bytes) in files)
            {
                var full = Path.Combine(paths.AssetsRoot, rel);
                // A block name may hold "/", so the subfolder may not exist yet.
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, bytes);
            }
            // Ordinal order keeps the manifest's text the same for the same set of names. The next
            // run deletes by this list, so files in the folder that it doesn't name are left
            // alone.
            File.WriteAllText(manifest, string.Join("\n", files.Select(f => f.Path).Order(StringComparer.Ordinal)) + "\n");
            Console.WriteLine($"sound: {files.Count} files");
            return 0;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("sound: " + e.Message);
            return 1;
        }
    }

    public static List<(string Path, byte[] Bytes)> Generate(string contentRoot)
    {
        var root = Path.Combine(contentRoot, "sound");
        var result = new List<(string, byte[])>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(root)) return result;
        foreach (var file in Directory.GetFiles(root, "*.snd", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            foreach (var block in Blocks(File.ReadAllText(file), rel))
            {
                // The set spans all files, since two blocks of one name would write to the same
                // WAV path.
                if (!names.Add(block.Name)) throw new FormatException($"{block.Source}: '{block.Name}' is made twice");
                var (samples, rate) = block.Kind == "music" ? Music.Render(block) : RenderSound(block);
                result.Add((Folder + block.Name + ".wav", Wav.Encode(samples, rate, 1)));
            }
        }
        return result;
    }

    /// <summary>
    /// Head holds the key=value words of the opening line. Lines stay as raw words with their
    /// "file:line", so each renderer parses them itself and can still name the place of an error.
    /// </summary>
    public sealed record Block(string Kind, string Name, Params Head, List<(string[] Words, string Source)> Lines, string Source);

    /// <summary>
    /// Yields blocks lazily, so a syntax error is thrown only once the caller's loop reaches it,
    /// after earlier blocks were already handed out.
    /// </summary>
    public static IEnumerable<Block> Blocks(string text, string file)
    {
        Block? open = null;
        int n = 0;
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            n++;
            int hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string src = $"{file}:{n}";
            if (open == null)
            {
                if (words[0] is not ("sound" or "music") || words.Length < 2) throw new FormatException($"{src}: expected 'sound <name> ...' or 'music <name> ...'");
                open = new Block(words[0], words[1], new Params(words[2..], src), [], src);
            }
            else if (words[0] == "end")
            {
                yield return open;
                open = null;
            }
            else open.Lines.Add((words, src));
        }
        // Reports the line that opened the block, as the end of the text would not show which one
        // was left open.
        if (open != null) throw new FormatException($"{open.Source}: '{open.Name}' has no 'end'");
    }

    public static (float[] Samples, int Rate) RenderSound(Block b)
    {
        int rate = (int)b.Head.Num("rate", 22050);
        bool loop = b.Head.Num("loop", 0) != 0;
        double len = b.Head.Num("len", 0);
        // Without a "len", the sound lasts until its latest voice ends, plus 0.02 s. A line with
        // start 0, 3 repeats and gap 0.1 starts its last repeat at 0 + 2 * 0.1 = 0.2 s, to which
        // the voice's own length and jitter are added.
        if (len <= 0)
            len = b.Lines.Max(l =>
            {
                var p = new Params(l.Words[1..], l.Source);
                var (reps, gap) = p.Pair("rep", 1, 0.1);
                return p.Num("start", 0) + (reps - 1) * gap + Voice.Length(p) + p.Num("jitter", 0);
            }) + 0.02;
        var buf = new float[(int)Math.Ceiling(len * rate)];
        // Seeding from the name and the line's position gives each voice the same seed on every
        // run; renaming a sound or reordering its lines changes the seeds.
        uint seed = (uint)StableHash(b.Name);
        int k = 0;
        foreach (var (words, src) in b.Lines)
        {
            if (words[0] is not ("tone" or "noise")) throw new FormatException($"{src}: expected 'tone' or 'noise'");
            Voice.Render(words[0], new Params(words[1..], src), buf, rate, loop, seed + (uint)(k++ * 104729));
        }
        if (b.Head.Has("echo"))
        {
            var (delay, fb) = b.Head.Pair("echo", 0.1, 0.3);
            int dl = (int)(delay * rate);
            // Runs forward in place, so it reads samples that already carry echo and the repeats
            // go on fading: with 0.1 s and 0.3 at rate 22050, a 1.0 at sample 0 returns as 0.3 at
            // 2205 and 0.09 at 4410.
            for (int i = dl; i < buf.Length; i++) buf[i] += (float)(buf[i - dl] * fb);
        }
        Finish(buf, b.Head.Num("gain", 0.7), loop, rate);
        return (buf, rate);
    }

    /// <summary>Removes any DC offset, scales the peak to the gain and (for one-shots) fades the last 5 ms out.</summary>
    public static void Finish(float[] buf, double gain, bool loop, int rate)
    {
        double mean = 0;
        foreach (var v in buf) mean += v;
        mean /= Math.Max(1, buf.Length);
        float peak = 0;
        // The peak is taken after the mean is removed, because the shift changes it.
        for (int i = 0; i < buf.Length; i++) { buf[i] -= (float)mean; peak = Math.Max(peak, Math.Abs(buf[i])); }
        // A silent buffer has no peak to divide by and stays silent.
        if (peak > 0)
        {
            float k = (float)(gain / peak);
            for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        }
        // Loops skip both fades, which would leave a dip at the seam.
        if (!loop)
        {
            int fade = Math.Min(buf.Length, rate / 200);
            for (int i = 0; i < fade; i++) buf[buf.Length - 1 - i] *= (float)i / fade;
            // One-shots also fade in over the first millisecond (22 samples at rate 22050),
            // starting from exactly 0.
            int fin = Math.Min(buf.Length, rate / 1000);
            for (int i = 0; i < fin; i++) buf[i] *= (float)i / fin;
        }
    }

    /// <summary>
    /// Replaces string.GetHashCode, whose result differs between processes in .NET. Overflow wraps
    /// and the mask clears the sign bit; "a" gives 23 * 31 + 97 = 810.
    /// </summary>
    public static int StableHash(string s)
    {
        unchecked
        {
            int h = 23;
            foreach (char c in s) h = h * 31 + c;
            return h & 0x7FFFFFFF;
        }
    }
}

/// <summary>
/// Music loops: instruments ("inst name tone|noise params") play step sequences ("seq name tokens"); a token is a
/// note (C4, F#3, Bb2), several notes joined by "+" (a chord), "." for a rest or "-" to hold the previous note one
/// more step; "|" marks bars and is skipped. Shorter sequences repeat to the length of the longest.
/// </summary>
public static class Music
{
    private static readonly Regex NoteRe = new(@"^([A-Ga-g])([#b]?)(-?\d)$");

    public static double NoteFrequency(string token, string source)
    {
        var m = NoteRe.Match(token);
        if (!m.Success) throw new FormatException($"{source}: '{token}' is not a note (like C4, F#3, Bb2)");
        // Semitones from the A of the same octave, with A4 at 440 Hz. Bb2 is 2 - 1 + 12 * (2 - 4)
        // = -23 semitones, about 116.5 Hz.
        int semis = char.ToUpperInvariant(m.Groups[1].Value[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, _ => 2,
        };
        if (m.Groups[2].Value == "#") semis++;
        if (m.Groups[2].Value == "b") semis--;
        int octave = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        return 440 * Math.Pow(2, (semis + 12 * (octave - 4)) / 12.0);
    }

    public static (float[] Samples, int Rate) Render(SoundCommand.Block b)
    {
        int rate = (int)b.Head.Num("rate", 22050);
        double bpm = b.Head.Num("bpm", 100);
        int stepsPerBeat = (int)b.Head.Num("steps", 2);
        // Seconds per step: the defaults give 60 / 100 / 2 = 0.3.
        double step = 60.0 / bpm / stepsPerBeat;
        var insts = new Dictionary<string, (string Kind, string[] Words, string Source)>(StringComparer.Ordinal);
        var seqs = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var (w, src) in b.Lines)
        {
            if (w[0] == "inst")
            {
                if (w.Length < 3 || w[2] is not ("tone" or "noise")) throw new FormatException($"{src}: inst <name> tone|noise key=value...");
                insts[w[1]] = (w[2], w[3..], src);
            }
            else if (w[0] == "seq")
            {
                // An instrument must be defined above its first sequence.
                if (!insts.ContainsKey(w[1])) throw new FormatException($"{src}: unknown instrument '{w[1]}'");
                // Further "seq" lines of one instrument append to its tokens. The order list fixes
                // the rendering order, and with it each note's seed.
                if (!seqs.TryGetValue(w[1], out var list)) { seqs[w[1]] = list = []; order.Add(w[1]); }
                list.AddRange(w[2..].Where(t => t != "|"));
            }
            else throw new FormatException($"{src}: expected 'inst' or 'seq'");
        }
        int total = seqs.Values.Max(s => s.Count);
        var buf = new float[(int)Math.Round(total * step * rate)];
        uint seed = (uint)SoundCommand.StableHash(b.Name);
        int voice = 0;
        foreach (var name in order)
        {
            var (kind, words, src) = insts[name];
            var tokens = seqs[name];
            var baseParams = new Params(words, src);
            bool sustain = baseParams.Num("sustain", 0) != 0;
            for (int s = 0; s < total; s++)
            {
                // A sequence that doesn't divide the total is cut at the loop's end: 4 tokens
                // against 6 steps play 0 1 2 3 0 1.
                string tok = tokens[s % tokens.Count];
                if (tok is "." or "-") continue;
                // Counts the note's own step plus the holds after it, wrapping to the sequence's
                // start: in "- . C4 -" the C4 lasts 3 steps.
                int len = 1;
                while (tokens[(s + len) % tokens.Count] == "-" && len < tokens.Count) len++;
                foreach (var note in tok.Split('+'))
                {
                    // Numbers go back into words as round-trip, culture-independent text, so no
                    // precision is lost and the decimal sign is a dot on every machine.
                    var w = new List<string>(words) { $"start={(s * step).ToString("R", CultureInfo.InvariantCulture)}" };
                    if (kind == "tone")
                    {
                        double f = NoteFrequency(note, src);
                        double glide = baseParams.Num("drop", 0);
                        // Start and end frequency; "drop" is in semitones, so 12 turns 440 into
                        // 440:220.
                        w.Add($"f={f.ToString("R", CultureInfo.InvariantCulture)}:{(f * Math.Pow(2, -glide / 12)).ToString("R", CultureInfo.InvariantCulture)}");
                    }
                    // With "sustain", the hold fills the note's steps less the attack "a": 2 steps
                    // of 0.3 s and a = 0.01 give 0.59 s. Without it, "-" starts no new note but
                    // doesn't lengthen the old one.
                    if (sustain) w.Add($"h={Math.Max(0, len * step - baseParams.Num("a", 0.01)).ToString("R", CultureInfo.InvariantCulture)}");
                    Voice.Render(kind, new Params(w, src), buf, rate, true, seed + (uint)(voice++ * 7717));
                }
            }
        }
        SoundCommand.Finish(buf, b.Head.Num("gain", 0.75), true, rate);
        return (buf, rate);
    }
}
