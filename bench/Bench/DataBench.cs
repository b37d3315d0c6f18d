/*
 * Times parsing a text table, writing a save and parsing one, on inputs that Setup builds once.
 * Setup leaves the GameData singleton filled with items and npc entries; WriteSave serializes that
 * live state again on each call, while ParseSave reads the bytes Setup kept.
 */
using BenchmarkDotNet.Attributes;
using Game.Data;

namespace Bench;

/// <summary>Reading the largest table (the texts) and writing and parsing a save with a full bag.</summary>
[MemoryDiagnoser]
public class DataBench
{
    private byte[] _texts = null!;
    private byte[] _save = null!;

    [GlobalSetup]
    public void Setup()
    {
        var rows = new List<LanguageConfig>();
        for (var i = 0; i < 2000; i++)
            rows.Add(new LanguageConfig(2000 + i) { Cn = "一段简体中文的文字" + i, Cn_hk = "一段繁體中文的文字" + i, En = "Some English text " + i });
        _texts = ThriftSerialize.Serialize(new LanguageConfigTable(rows))!;

        var game = GameData.Instance;
        game.Init();
        for (var i = 0; i < 24; i++) game.AddItem(i + 1, 5);
        for (var i = 0; i < 20; i++) game.AddNpcData(100 + i);
        _save = game.SaveBytes();
    }

    [Benchmark]
    public int ParseTextTable()
    {
        // A new loader per call, so no operation can reuse rows an earlier one parsed.
        var loader = new LanguageDataBase();
        loader.ParseData(_texts);
        return loader.GetData()!.Data!.Count;
    }

    [Benchmark]
    public int WriteSave() => GameData.Instance.SaveBytes().Length;

    [Benchmark]
    public bool ParseSave() => SaveRecord.TryParse(_save, out _, out _);
}
