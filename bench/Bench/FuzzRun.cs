using Engine;
using Game.Core;

namespace Bench;

/// <summary>
/// "dotnet run -c Release --project bench/Bench -- --fuzz [copies]": damaged copies (1,000 by default) of every
/// shipped table, prefab, atlas and PNG through the game's loaders, with fixed seeds; prints per kind the escapes
/// (target 0) and the worst time and allocation of one copy, with the file that took them.
/// </summary>
public static class FuzzRun
{
    public static int Run(int copies)
    {
        var root = RealFarm.AssetsRoot();
        Resources.Root = root;
        ComponentRegistry.RegisterAssembly(typeof(GameScenes).Assembly);
        World.Create();
        Debug.MessageLogged += (_, _, _) => { }; // the loaders' error lines are expected by the thousand: keep the console quiet
        var escapesTotal = 0;
        var files = ShippedFileFuzz.Files(root);
        foreach (var kind in Enum.GetValues<ShippedFileFuzz.Kind>())
        {
            var reports = files.Where(f => f.Kind == kind).Select((f, i) => ShippedFileFuzz.Run(f, copies, 90_000 + i)).ToList();
            if (reports.Count == 0) continue;
            var slow = reports.MaxBy(r => r.WorstMs)!;
            var big = reports.MaxBy(r => r.WorstBytes)!;
            var escapes = reports.Sum(r => r.Escapes);
            escapesTotal += escapes;
            Console.WriteLine($"{kind}: {reports.Count} files x {copies} copies = {reports.Sum(r => r.Variants)}, {escapes} escapes; " +
                              $"worst time {slow.WorstMs:F2} ms ({slow.Name}), worst allocation {big.WorstBytes / 1024.0 / 1024.0:F2} MiB ({big.Name})");
            foreach (var r in reports.Where(r => r.Escapes > 0)) Console.WriteLine("  " + r);
        }
        return escapesTotal == 0 ? 0 : 1;
    }
}
