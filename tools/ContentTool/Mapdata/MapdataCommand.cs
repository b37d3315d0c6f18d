using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ContentTool.Mapdata;

/// <summary>
/// "mapdata": checks the block templates of content/mapdata ("&lt;id&gt;.txt") and copies them into the resource store's
/// "mapdata" folder with "\n" line ends, removing store templates whose source is gone.
/// </summary>
public sealed class MapdataCommand : IContentCommand
{
    public const string StoreFolder = "mapdata";
    public const string SourceFolder = "mapdata";

    /// <summary>Every template id a farm can ask for: the first block and the purchase groups.</summary>
    public const int HighestId = 50;

    public string Name => "mapdata";
    public string Description => "checks the block templates of content/mapdata and copies them into the resource store";
    public int Order => 35;

    public int Run(ContentPaths paths, string[] args)
    {
        var problems = Validate(paths.ContentRoot);
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine("mapdata: " + p);
            return 1;
        }
        var files = Generate(paths.ContentRoot);
        var target = Path.Combine(paths.AssetsRoot, StoreFolder);
        Directory.CreateDirectory(target);
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(target, name);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
        }
        var keep = files.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.EnumerateFiles(target, "*.txt"))
            if (!keep.Contains(Path.GetFileName(stale))) File.Delete(stale);
        Console.WriteLine($"mapdata: {files.Count} templates");
        return 0;
    }

    private static IEnumerable<string> Sources(string contentRoot)
    {
        var source = Path.Combine(contentRoot, SourceFolder);
        if (!Directory.Exists(source)) return [];
        return Directory.EnumerateFiles(source, "*.txt")
            .Where(f => int.TryParse(Path.GetFileNameWithoutExtension(f), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>The templates as they belong in the store: file name and bytes, in name order.</summary>
    public static List<(string Name, byte[] Bytes)> Generate(string contentRoot)
    {
        var list = new List<(string, byte[])>();
        foreach (var f in Sources(contentRoot))
        {
            var text = File.ReadAllText(f).Replace("\r\n", "\n");
            if (!text.EndsWith('\n')) text += "\n";
            list.Add((Path.GetFileName(f), new UTF8Encoding(false).GetBytes(text)));
        }
        return list;
    }

    /// <summary>Every rule a template must keep, as one line per broken rule (none when all is well).</summary>
    public static List<string> Validate(string contentRoot)
    {
        var problems = new List<string>();
        var villagers = VillagerTypes(contentRoot);
        var ids = new HashSet<int>();
        foreach (var f in Sources(contentRoot))
        {
            var id = int.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture);
            ids.Add(id);
            var grid = Parse(File.ReadAllText(f), out var error);
            if (grid == null)
            {
                problems.Add($"{id}.txt: {error}");
                continue;
            }
            problems.AddRange(Check(grid, villagers, id == 1).Select(p => $"{id}.txt: {p}"));
        }
        for (var id = 1; id <= HighestId; id++)
            if (!ids.Contains(id)) problems.Add($"{id}.txt is missing");
        return problems;
    }

    /// <summary>A strict read: twelve lines of seven integers, else null with the reason.</summary>
    public static int[,]? Parse(string text, out string error)
    {
        var lines = text.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        error = "";
        if (lines.Length != 12)
        {
            error = $"{lines.Length} lines, expected 12";
            return null;
        }
        var grid = new int[12, 7];
        for (var i = 0; i < 12; i++)
        {
            var values = lines[i].Split(',');
            if (values.Length != 7)
            {
                error = $"line {i + 1} has {values.Length} values, expected 7";
                return null;
            }
            for (var j = 0; j < 7; j++)
            {
                if (!int.TryParse(values[j].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out grid[i, j]))
                {
                    error = $"line {i + 1} value {j + 1} '{values[j]}' is not a whole number";
                    return null;
                }
            }
        }
        return grid;
    }

    private static readonly HashSet<int> SmallCodes = [-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 20, 21, 22, 30];

    /// <summary>The rules of one parsed template, given the villager table's id to type; the first block also keeps
    /// the new hero's cell free.</summary>
    public static IEnumerable<string> Check(int[,] g, IReadOnlyDictionary<int, int> villagers, bool firstBlock)
    {
        for (var r = 0; r < 6; r++)
        for (var c = 0; c < 7; c++)
        {
            var t = g[r, c];
            var code = g[r + 6, c];
            var at = $"row {r} column {c}";
            if (t is < 0 or > 3) { yield return $"{at}: terrain {t} is not 0 to 3"; continue; }
            if (code < 100 && !SmallCodes.Contains(code)) { yield return $"{at}: unknown item code {code}"; continue; }
            if (code >= 100 && !villagers.ContainsKey(code)) { yield return $"{at}: {code} is not in the villager table"; continue; }
            var type = code >= 100 ? villagers[code] : 0;
            var onWater = t == 0;
            if (code == 0 || code == -1) continue;
            if (code >= 100 && (type == 5 || code == 131))
            {
                if (!onWater) yield return $"{at}: {code} belongs on water";
                continue;
            }
            if (onWater) { yield return $"{at}: code {code} stands on water"; continue; }
            if (code is >= 1 and <= 11 && t == 3) yield return $"{at}: a crop on the pier";
            if (code == 20 && !NextToWater(g, r, c)) yield return $"{at}: the fishing spot is not beside water";
            if (code == 20 && CatchOutOfReach(g, villagers, r, c) is { } lost)
                yield return $"{at}: a catch can land out of the hero's reach, at {lost.X} {lost.Y} from the spot's centre";
            if (type == 1 && (r == 5 || g[r + 1, c] == 0 || g[r + 7, c] != 0))
                yield return $"{at}: villager {code} needs a free walkable talk spot below it";
        }
        if (firstBlock && (g[4, 3] == 0 || g[10, 3] != 0))
            yield return "row 4 column 3 (where a new hero starts on the first block) must be free ground";
    }

    /// <summary>Where a catch lands from a hero on a fishing spot's centre: 90 units to the left, give or take 30,
    /// and up to 30 up or down.</summary>
    public const int CatchThrow = 90, CatchSpread = 30;

    /// <summary>Units between the landing points the reach rule tries.</summary>
    public const int LandingStep = 5;

    /// <summary>
    /// The first landing point of a catch from the spot at (row r, column c), as an offset from the spot's centre,
    /// from which the hero could not come near enough to pick it up, or null. The block is taken alone, with sea
    /// all around (its neighbours may be unowned); its walkable cells are its land less the cells its items block.
    /// </summary>
    public static (int X, int Y)? CatchOutOfReach(int[,] g, IReadOnlyDictionary<int, int> villagers, int r, int c)
    {
        // The block stands in slot 0, whose first cell is (2, 2).
        bool walkable(int column, int row)
        {
            int lc = column - 2, lr = row - 2;
            if (lc is < 0 or > 6 || lr is < 0 or > 5 || g[lr, lc] <= 0) return false;
            var code = g[lr + 6, lc];
            return code != -1 && code != 30 && !(villagers.TryGetValue(code, out var type) && type is 3 or 6);
        }
        var centre = new System.Numerics.Vector2(64 * (c + 2) + 32, -64 * (r + 2) - 32);
        for (var dx = -CatchThrow - CatchSpread; dx <= -CatchThrow + CatchSpread; dx += LandingStep)
        for (var dy = -CatchSpread; dy <= CatchSpread; dy += LandingStep)
            if (!Game.Farm.LootLanding.Reachable(centre + new System.Numerics.Vector2(dx, dy), walkable))
                return (dx, dy);
        return null;
    }

    private static bool NextToWater(int[,] g, int r, int c)
    {
        foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
        {
            int rr = r + dr, cc = c + dc;
            if (rr is >= 0 and < 6 && cc is >= 0 and < 7 && g[rr, cc] == 0) return true;
        }
        return false;
    }

    /// <summary>Villager-table id to its type, read from content/tables/NpcConfig.json.</summary>
    public static Dictionary<int, int> VillagerTypes(string contentRoot)
    {
        var result = new Dictionary<int, int>();
        var path = Path.Combine(contentRoot, "tables", "NpcConfig.json");
        if (!File.Exists(path)) return result;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var rows = doc.RootElement.ValueKind == JsonValueKind.Array
            ? doc.RootElement
            : doc.RootElement.EnumerateObject().First(p => p.Value.ValueKind == JsonValueKind.Array).Value;
        foreach (var row in rows.EnumerateArray())
            if (row.TryGetProperty("id", out var id) && row.TryGetProperty("type", out var type))
                result[id.GetInt32()] = type.GetInt32();
        return result;
    }
}
