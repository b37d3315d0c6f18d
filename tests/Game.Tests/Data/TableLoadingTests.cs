/*
 * Checks how DataManager counts table deliveries and when it reports completion, without real
 * assets. Queue replaces the two hooks for requesting a table and getting its bytes, LoadAllData
 * then fills the queue, and each test plays the asset manager by calling LoadTxtCallBack for the
 * names in it.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

public class TableLoadingTests : DataTestBase
{
    /// <summary>
    /// Gives each table a minimal content that parses, with required fields such as the hero's
    /// model filled in. Names not listed get talk rows, so the unknown name below fails for its
    /// name and not for want of bytes.
    /// </summary>
    private static byte[] Valid(string name) => name switch
    {
        "ItemConfig_txtpkg" => ThriftSerialize.Serialize(new ItemConfigTable(new() { new ItemConfig { Id = 1 } }))!,
        "HeroConfig_txtpkg" => ThriftSerialize.Serialize(new HeroConfigTable(new() { new HeroConfig(1, "m", "w", "") }))!,
        "LanguageConfig_txtpkg" => ThriftSerialize.Serialize(new LanguageConfigTable(new() { new LanguageConfig(2000) }))!,
        "MonsterConfig_txtpkg" => ThriftSerialize.Serialize(new MonsterConfigTable(new()))!,
        "ActionConfig_txtpkg" => ThriftSerialize.Serialize(new ActionConfigTable(new() { new ActionConfig { Id = 1 } }))!,
        "CropsConfig_txtpkg" => ThriftSerialize.Serialize(new CropsConfigTable(new() { new CropsConfig { Id = 1 } }))!,
        "NpcConfig_txtpkg" => ThriftSerialize.Serialize(new NpcConfigTable(new() { new NpcConfig(100) }))!,
        _ => ThriftSerialize.Serialize(new TalkConfigTable(new() { new TalkConfig(1) }))!,
    };

    /// <summary>Requests are queued and delivered later, in the order given, as the asset manager would.</summary>
    private List<string> Queue(Func<string, byte[]?> bytes)
    {
        // Must be called before LoadAllData, which sends its requests through the hook set here.
        var queue = new List<string>();
        Data.RequestTable = queue.Add;
        Data.TableBytes = bytes;
        return queue;
    }

    [Fact]
    public void CompletionComesOnceAtTheEighthTableInAnyOrder()
    {
        var queue = Queue(Valid);
        var done = 0;
        Data.LoadAllData(_ => done++);
        Assert.Equal(DataManager.TXT_NAME_ARRAY, queue);
        queue.Reverse();
        foreach (var name in queue)
        {
            // Checked before each delivery, so completion after any of the first seven tables
            // would fail.
            Assert.Equal(0, done);
            Data.LoadTxtCallBack(0, name);
        }
        Assert.Equal(1, done);
        Assert.Equal(8, Data.m_iLoadCount);
        Assert.NotNull(Data.GetNpcConfig(100));
        Assert.Null(Data.GetMonsterConfig(0)); // an empty table loads and finds nothing
    }

    [Fact]
    public void AFailingTableIsLoggedNotCountedAndBlocksCompletion()
    {
        // 19 1C opens a list of one row, 15 02 is id 1 in zigzag form, and the two zeros end row
        // and table. The bytes are well formed; the missing required model is what fails.
        var queue = Queue(n => n == "HeroConfig_txtpkg" ? Hex("19 1C 15 02 00 00") : Valid(n)); // hero row without model
        var done = 0;
        using var log = new LogCapture();
        Data.LoadAllData(_ => done++);
        foreach (var name in queue) Data.LoadTxtCallBack(0, name);
        Data.LoadTxtCallBack(0, null);
        Data.LoadTxtCallBack(0, "Unknown_txtpkg");
        Assert.Equal(0, done);
        // Ten deliveries, seven counted: the hero table, the null name and the unknown name add
        // nothing.
        Assert.Equal(7, Data.m_iLoadCount);
        var errors = log.OfType(LogType.Error).ToList();
        Assert.Contains(errors, e => e.StartsWith("HeroConfig_txtpkg: ", StringComparison.Ordinal) && e.Contains("TProtocolException"));
        Assert.Contains("Load txtname is null!", errors);
        Assert.Contains(errors, e => e.StartsWith("Unknown_txtpkg: ", StringComparison.Ordinal));
        // One failing table leaves the others usable.
        Assert.NotNull(Data.GetItemConfig(1));
    }

    [Fact]
    public void ACompletionThatThrowsIsLoggedByTheSameGuard()
    {
        var queue = Queue(Valid);
        using var log = new LogCapture();
        Data.LoadAllData(_ => throw new InvalidOperationException("start-up broke"));
        foreach (var name in queue) Data.LoadTxtCallBack(0, name);
        // The exception neither escapes LoadTxtCallBack, which would end the loop above, nor takes
        // back the eighth table's count.
        Assert.Equal(8, Data.m_iLoadCount);
        Assert.Contains(log.OfType(LogType.Error), e => e.Contains("start-up broke"));
    }
}
