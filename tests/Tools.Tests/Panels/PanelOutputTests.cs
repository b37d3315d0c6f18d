/*
 * Checks the panels in the asset store from two sides. The first test generates them from the
 * content folder and compares names and text with the store in both directions; the second runs
 * PrefabValidator over the prefabs, with Resources.Root pointed at the repository's assets for
 * that time.
 */
using ContentTool;
using ContentTool.Panels;
using Engine;

namespace Tools.Tests.Panels;

/// <summary>The store's panels are the sources of content/panels, and every shipped prefab validates.</summary>
public class PanelOutputTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);

    [Fact]
    public void Store_panels_are_up_to_date_copies_of_the_sources()
    {
        var made = PanelsCommand.Generate(Repo.ContentRoot);
        // Two known panels guard against a generator that returns little or nothing, which would
        // leave the stale check with nothing to compare.
        Assert.Contains(made, f => f.Name == "LoadingUI_uipkg.prefab.json");
        Assert.Contains(made, f => f.Name == "PopWordUI_uipkg.prefab.json");
        var folder = Path.Combine(Repo.AssetsRoot, PanelsCommand.StoreFolder);
        var stale = made.Where(f =>
        {
            var path = Path.Combine(folder, f.Name);
            // Line endings of the stored copy are normalised, so a checkout with CRLF is not
            // called stale.
            return !File.Exists(path) || File.ReadAllText(path).Replace("\r\n", "\n") != System.Text.Encoding.UTF8.GetString(f.Bytes);
        }).Select(f => f.Name).ToList();
        // Finds stored panels whose source was removed or renamed.
        var extra = Directory.EnumerateFiles(folder, "*" + PanelsCommand.Suffix).Select(Path.GetFileName)
            .Where(n => made.All(f => f.Name != n)).ToList();
        Assert.True(stale.Count == 0 && extra.Count == 0,
            "run 'dotnet run --project tools/ContentTool -- panels': stale " + string.Join(", ", stale) +
            "; without a source " + string.Join(", ", extra));
    }

    [Fact]
    public void Every_shipped_prefab_validates()
    {
        ComponentRegistry.RegisterAssembly(typeof(Engine.UI.UIWidget).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Game.Program).Assembly);
        // The root is static, so it is restored even on failure.
        var oldRoot = Resources.Root;
        Resources.Root = Repo.AssetsRoot;
        try
        {
            var problems = PrefabValidator.ValidateAll();
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Resources.Root = oldRoot;
        }
    }
}
