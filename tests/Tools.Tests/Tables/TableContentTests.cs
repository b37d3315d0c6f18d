/*
 * Guards the game tables along their whole path: the sources are read, validated, compiled and
 * compared with the committed assets, and those assets are read back through ThriftSerialize and
 * validated again. A second group of tests works on the checks themselves, by putting one fault at
 * a time into a good set and expecting a certain message. The last test covers malformed source
 * files.
 */
using ContentTool;
using ContentTool.Tables;
using Game.Data;

namespace Tools.Tests.Tables;

/// <summary>The table sources are sound, the committed table assets are exactly what they compile to, and the
/// compiled assets read back through the game's own loaders hold the same rows.</summary>
public class TableContentTests
{
    private static readonly ContentPaths Repo = ContentPaths.FromRepository(AppContext.BaseDirectory);
    private static string TablesFolder => Path.Combine(Repo.ContentRoot, "tables");

    /// <summary>
    /// Reads the files anew on each call, so a test may change its set without affecting another;
    /// the fault cases depend on this.
    /// </summary>
    private static TableSources.Set Sources() => TableSources.Read(TablesFolder);

    [Fact]
    public void TheSourcesPassEveryCheck()
    {
        var problems = TableValidator.Check(Sources());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EverySpriteModelAndTextureNameIsInTheStore()
    {
        // Names of art are checked apart from the other rules because they need the asset store as
        // well as the sources.
        var problems = TableValidator.CheckArt(Sources(), ArtNames.Load(Repo.AssetsRoot));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void CompilingGivesTheCommittedAssets()
    {
        var stale = new List<string>();
        foreach (var (name, bytes) in TablesCommand.Compile(Sources()))
        {
            var path = Path.Combine(Repo.AssetsRoot, TablesCommand.AssetFolder, name + ".bytes");
            // The comparison is byte for byte, so any change to a source that alters the compiled
            // output needs the assets committed with it.
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) stale.Add(name);
        }
        Assert.True(stale.Count == 0, "run 'dotnet run --project tools/ContentTool -- tables': stale " + string.Join(", ", stale));
    }

    [Fact]
    public void TheCompiledAssetsReadBackAndPassTheChecks()
    {
        byte[] Asset(string name) => File.ReadAllBytes(Path.Combine(Repo.AssetsRoot, TablesCommand.AssetFolder, name + "_txtpkg.bytes"));
        // Creates an empty table and lets the deserializer fill it in place, which is why T needs
        // a parameterless constructor.
        T Read<T>(string name) where T : ITableStruct, new()
        {
            var t = new T();
            ThriftSerialize.DeSerialize(t, Asset(name));
            return t;
        }
        var set = new TableSources.Set
        {
            Items = Read<ItemConfigTable>("ItemConfig"),
            Heroes = Read<HeroConfigTable>("HeroConfig"),
            Texts = Read<LanguageConfigTable>("LanguageConfig"),
            Monsters = Read<MonsterConfigTable>("MonsterConfig"),
            Actions = Read<ActionConfigTable>("ActionConfig"),
            Crops = Read<CropsConfigTable>("CropsConfig"),
            Npcs = Read<NpcConfigTable>("NpcConfig"),
            Talks = Read<TalkConfigTable>("TalkConfig"),
        };
        // The same rules that the sources pass must hold after the round trip, so a value lost in
        // compiling or loading shows up here.
        Assert.Empty(TableValidator.Check(set));
        var source = Sources();
        // Rows are compared by their text, in order, so a difference is seen as far as ToString
        // writes the field out.
        Assert.Equal(source.Items.Data!.Select(i => i.ToString()), set.Items.Data!.Select(i => i.ToString()));
        Assert.Equal(source.Texts.Data!.Select(t => t.ToString()), set.Texts.Data!.Select(t => t.ToString()));
        // item names in the first language are the texts of their ids
        var pumpkin = set.Items.Data!.Single(i => i.Id == 16);
        // Ties two tables together: the name stored in the item must equal the Cn text found under
        // the item's Nameid.
        Assert.Equal(set.Texts.Data!.Single(t => t.Id == pumpkin.Nameid).Cn, pumpkin.Name);
        // The monster table is expected to load with no rows; this line has to change once
        // monsters are added.
        Assert.Empty(set.Monsters.Data!);
    }

    /// <summary>A good set with one fault put in, and the words the check must report it with.</summary>
    public static IEnumerable<object[]> Faults()
    {
        // The cases pick rows by position or by id, so they depend on the shipped sources:
        // reordering or removing rows there can break a case although the validator is right. This
        // one closes a circle by pointing the second talk back to the first.
        yield return F("talk chain runs in a circle", s => s.Talks.Data![1].Nextid = s.Talks.Data[0].Id, "circle");
        yield return F("talk goes to a missing line", s => s.Talks.Data![0].Nextid = 999999, "does not exist");
        yield return F("villager first talk missing", s => s.Npcs.Data![0].First_talk_id = 424242, "first talk");
        yield return F("two seed sellers", s => s.Npcs.Data![2].Functype = 2, "seed seller");
        // Functype 1 marks the barber and 2 the seed seller, so clearing each 1 leaves no barber.
        yield return F("no barber", s => s.Npcs.Data!.ForEach(n => { if (n.Functype == 1) n.Functype = 0; }), "barber");
        // The first entry of Loot_id is the harvest item and the second the seed. Seed 17 belongs
        // to another crop already, so giving it to this one as well makes two.
        yield return F("seed of two crops", s => s.Crops.Data![6].Loot_id = new() { 29, 17 }, "seed 17 is the seed of 2 crops");
        yield return F("seed of wrong type", s => s.Items.Data!.Single(i => i.Id == 18).Type = 1, "seed 18 is not of type 2");
        yield return F("crop harvest item missing", s => s.Crops.Data![0].Loot_id = new() { 777, 17 }, "harvest item 777");
        yield return F("crop loot too short", s => s.Crops.Data![0].Loot_id = new() { 13 }, "two entries");
        yield return F("idle strip wrong", s => s.Actions.Data![0].Frame = 8, "idle");
        yield return F("work strip too short", s => s.Actions.Data!.Single(a => a.Id == 4).Frame = 6, "work action 4");
        yield return F("strip of one frame", s => s.Actions.Data!.Single(a => a.Id == 10).Frame = 1, "action 10 has 1 frames");
        yield return F("no healing food", s => s.Items.Data!.ForEach(i => i.Hp = 0), "restores hit points");
        yield return F("text lacks English", s => s.Texts.Data![0].En = "", "lacks a language");
        yield return F("required text missing", s => s.Texts.Data!.RemoveAll(t => t.Id == 2057), "text 2057 is missing");
        yield return F("item name text missing", s => s.Items.Data![0].Nameid = 1, "name text 1");
        yield return F("required item missing", s => s.Items.Data!.RemoveAll(i => i.Id == 24), "item 24 is missing");
        // The new row carries a model and type of its own, and its id is already taken, so the id
        // is counted twice.
        yield return F("duplicate id", s => s.Npcs.Data!.Add(new NpcConfig(100) { Model = "m", Type = 3 }), "villager id 100 appears 2 times");
        yield return F("asset name with a path", s => s.Npcs.Data![0].Model = "../../secret", "letters, digits and underscores");
        yield return F("hero missing", s => s.Heroes.Data!.RemoveAll(h => h.Id == 17), "hero 17");
    }

    /// <summary>
    /// Only packs the three values for xUnit; the fault itself runs later, inside the test, on a
    /// set read for that case.
    /// </summary>
    private static object[] F(string what, Action<TableSources.Set> fault, string expected) => new object[] { what, fault, expected };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheChecksCatchEachFault(string what, Action<TableSources.Set> fault, string expected)
    {
        var set = Sources();
        fault(set);
        var problems = TableValidator.Check(set);
        // One matching message is enough, since a single fault may break several rules at once.
        Assert.True(problems.Any(p => p.Contains(expected)), what + ": got " + string.Join(" | ", problems));
    }

    [Fact]
    public void AMalformedSourceNamesItsFile()
    {
        // The random part keeps runs that overlap from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "sprout-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "x.json"), "[{\"id\": 1, \"colour\": 2}]");
            // An unknown field must be refused by name, so a typing error in a source is not
            // silently dropped.
            var e = Assert.Throws<InvalidDataException>(() => TableSources.ReadJson<ItemConfig>(Path.Combine(folder, "x.json")));
            Assert.Contains("no field 'colour'", e.Message);
            File.WriteAllText(Path.Combine(folder, "t.tsv"), "1\tonly two");
            // A language line with only two columns is too short and must be refused.
            Assert.Throws<InvalidDataException>(() => TableSources.ReadLanguage(Path.Combine(folder, "t.tsv")));
        }
        finally { Directory.Delete(folder, true); }
    }
}
