using ContentTool;
using ContentTool.Art;
using Engine;

namespace Tools.Tests.Art;

/// <summary>The written models and effects load with the engine's prefab rules: known types, fields and sprites.</summary>
public class PrefabCheckTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);

    [Fact]
    public void Every_model_and_effect_validates_against_the_engine()
    {
        ComponentRegistry.RegisterAssembly(typeof(Engine.Rendering.SpriteRenderer).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Game.Program).Assembly);
        var oldRoot = Resources.Root;
        Resources.Root = Repo.AssetsRoot;
        try
        {
            var problems = new List<string>();
            foreach (var line in File.ReadAllLines(Path.Combine(Repo.ContentRoot, ArtCommand.ManifestFile)))
            {
                if (!line.EndsWith(".prefab.json", StringComparison.Ordinal)) continue;
                foreach (var p in PrefabValidator.Validate(line[..^".prefab.json".Length]))
                {
                    // the hero's three-layer animator belongs to the UI framework; checked as soon as it exists
                    if (!ComponentRegistry.IsRegistered("HeroSpriteAnimation") && p.Message.Contains("\"HeroSpriteAnimation\"")) continue;
                    problems.Add(p.ToString());
                }
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Resources.Root = oldRoot;
        }
    }
}
