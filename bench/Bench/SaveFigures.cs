using System.Globalization;
using System.Diagnostics;
using Engine;
using Game.Data;
using Game.Farm;
using Game.Tests.Data;

namespace Bench;

/// <summary>
/// How the save file stands up to damage, counted on the sample farm save (889 bytes):
/// "--save [corruptions]" loads that many seeded random corruptions and every truncation and sorts them into refused,
/// loaded and plausible, loaded and impossible; "--save-kills [kills]" kills a process that saves in a loop at random
/// points and checks after each kill that the last save or the one being written loads.
/// </summary>
public static class SaveFigures
{
    private static void Reset()
    {
        GameData.ResetInstance();
        MapManager.ResetInstance();
    }

    private static byte[] Sample()
    {
        FarmSaveSample.LoadTables(RealFarm.AssetsRoot());
        var sample = FarmSaveSample.Build();
        Reset();
        return sample;
    }

    public static int Corruptions(string[] args)
    {
        var count = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 20_000);
        var sample = Sample();
        var (refused, plausible, impossible) = (0, 0, 0);
        var reasons = new Dictionary<string, int>();
        var rng = new Random(20260601);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var bad = FarmSaveSample.Corrupt(rng, sample);
            Reset();
            if (!GameData.Instance.TryLoadBytes(bad, out _))
            {
                refused++;
                continue;
            }
            var why = FarmSaveSample.Impossible(FarmSaveSample.Blocks);
            if (why == null) plausible++;
            else
            {
                impossible++;
                if (!reasons.ContainsKey(why)) Console.WriteLine($"  corruption {i} loads with {why}: {Convert.ToHexString(bad)}");
                reasons[why] = reasons.GetValueOrDefault(why) + 1;
            }
        }
        var truncationsRefused = 0;
        for (var length = 0; length < sample.Length; length++)
        {
            Reset();
            if (!GameData.Instance.TryLoadBytes(sample[..length], out _)) truncationsRefused++;
        }
        Console.WriteLine($"{count} random corruptions of a {sample.Length}-byte save: {refused} refused, {plausible} loaded " +
                          $"plausible, {impossible} loaded impossible ({sw.Elapsed.TotalSeconds:F1} s)");
        foreach (var (why, n) in reasons.OrderByDescending(r => r.Value)) Console.WriteLine($"  {n} x {why}");
        Console.WriteLine($"{sample.Length} truncations: {truncationsRefused} refused");
        return impossible == 0 && truncationsRefused == sample.Length ? 0 : 1;
    }

    /// <summary>The child: loads the save in <paramref name="folder"/> (or starts the sample), then adds a gold and
    /// saves, over and over, saying each gold amount once its save is complete.</summary>
    public static int SaveLoop(string folder)
    {
        var sample = Sample();
        var path = Path.Combine(folder, "gamedata2_");
        var game = GameData.Instance;
        if (File.Exists(path) || File.Exists(path + GameData.BackupSuffix)) game.LoadFrom(path);
        else game.TryLoadBytes(sample, out _);
        Console.Out.Flush();
        while (true)
        {
            game.AddGold(1);
            if (game.SaveTo(path)) Console.WriteLine("saved " + game.GetGold());
        }
    }

    public static int Kills(string[] args)
    {
        var kills = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, 200);
        Sample();
        var folder = Path.Combine(Path.GetTempPath(), "sprout-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "gamedata2_");
        var rng = new Random(4242);
        var (lost, fromBackup, saves) = (0, 0, 0L);
        var self = Environment.ProcessPath!;
        var dll = typeof(SaveFigures).Assembly.Location;
        try
        {
            for (var k = 0; k < kills; k++)
            {
                var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
                if (Path.GetFileNameWithoutExtension(self) is "dotnet") start.ArgumentList.Add(dll);
                start.ArgumentList.Add("--save-loop");
                start.ArgumentList.Add(folder);
                using var child = Process.Start(start)!;
                var last = -1;
                var counted = 0;
                child.OutputDataReceived += (_, e) =>
                {
                    if (e.Data?.StartsWith("saved ", StringComparison.Ordinal) != true) return;
                    Volatile.Write(ref last, int.Parse(e.Data[6..], CultureInfo.InvariantCulture));
                    Interlocked.Increment(ref counted);
                };
                child.BeginOutputReadLine();
                // Wait for the child's first save, then a random moment more (a save takes well under a millisecond
                // to a few: the kill lands anywhere in the write, the flush or the swap).
                var waited = Stopwatch.StartNew();
                while (Volatile.Read(ref counted) == 0 && waited.Elapsed < TimeSpan.FromSeconds(30) && !child.HasExited) Thread.Sleep(1);
                Thread.SpinWait(rng.Next(1, 2_000_000));
                child.Kill();
                child.WaitForExit();
                var acknowledged = Volatile.Read(ref last);
                saves += Volatile.Read(ref counted);

                Reset();
                var backupBefore = File.Exists(path) ? null : "main missing";
                GameData.Instance.LoadFrom(path);
                var gold = GameData.Instance.GetGold();
                var rejected = Directory.GetFiles(folder, "*" + GameData.RejectedInfix + "*").Length;
                if (backupBefore != null) fromBackup++;
                if (rejected > 0 || gold < acknowledged || gold > acknowledged + 1)
                {
                    lost++;
                    Console.WriteLine($"kill {k}: acknowledged {acknowledged}, loaded {gold}, {rejected} rejected file(s)");
                    foreach (var f in Directory.GetFiles(folder, "*" + GameData.RejectedInfix + "*")) File.Delete(f);
                }
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
        Console.WriteLine($"{kills} kills of a process saving in a loop ({saves} saves completed in all): {lost} with a loss, " +
                          $"{fromBackup} found the save mid-swap and loaded its backup");
        return lost == 0 ? 0 : 1;
    }
}
