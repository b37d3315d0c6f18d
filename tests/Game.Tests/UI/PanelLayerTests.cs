using System.Text.Json;
using Game.Screens;

namespace Game.Tests.UI;

/// <summary>What the shipped panels promise about their drawing order and their texts' legibility.</summary>
public class PanelLayerTests
{
    internal static string PanelFolder => Path.Combine(GameReset.RepoAssets(), "BuildResData", "ResUI", "UIPKG");

    /// <summary>Every node of a prefab file with its path.</summary>
    internal static IEnumerable<(string Path, JsonElement Node)> Nodes(JsonElement node, string path = "")
    {
        var here = path.Length == 0 ? node.GetProperty("name").GetString()! : path + "/" + node.GetProperty("name").GetString();
        yield return (here, node);
        if (node.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray())
                foreach (var n in Nodes(child, here))
                    yield return n;
    }

    internal static IEnumerable<JsonElement> Components(JsonElement node, string type) =>
        node.TryGetProperty("components", out var list)
            ? list.EnumerateArray().Where(c => c.GetProperty("type").GetString() == type)
            : [];

    [Fact]
    public void The_pop_up_line_layer_draws_above_every_other_panel()
    {
        var depths = new List<(string Where, int Depth)>
        {
            ("map hero marker", MapUI.HeroDepth), ("map villager markers", MapUI.VillagerDepth),
        };
        var pop = 0;
        foreach (var file in Directory.GetFiles(PanelFolder, "*_uipkg.prefab.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var (path, node) in Nodes(doc.RootElement))
                foreach (var panel in Components(node, "UIPanel"))
                {
                    var depth = panel.TryGetProperty("Depth", out var d) ? d.GetInt32() : 0;
                    if (path == "PopWordUI") pop = depth;
                    else depths.Add((path, depth));
                }
        }
        Assert.True(depths.Count > 45);
        Assert.All(depths, p => Assert.True(p.Depth < pop, $"{p.Where} ({p.Depth}) is drawn over the pop-up lines ({pop})"));
    }
}
