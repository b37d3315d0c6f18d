using Engine;
using Game.Data;
using Game.Data.Common.Config;
using Game.Data.Common.Config.Table;
using Thrift.Protocol;

namespace Game.Tests.Data;

public class TableReadingTests : DataTestBase
{
    // Container: field 1 list<struct> (0x19), list of n structs (n<<4 | 0x0C), rows, stop.
    [Fact]
    public void ItemTableFromHandCheckedBytes()
    {
        // row 1: id=1 (15 02), name "A" (18 01 41), sell_gold=-3 at id 8: delta 6 i32 (65 05); stop
        // row 2: no id; type=2 at id 5 (55 04); stop
        var t = new ItemConfigTable();
        ThriftSerialize.DeSerialize(t, Hex("19 2C 15 02 18 01 41 65 05 00 55 04 00 00 FF FF"));
        Assert.Equal(2, t.Data!.Count);
        var a = t.Data[0];
        Assert.Equal((1, "A", -3), (a.Id, a.Name, a.Sell_gold));
        Assert.True(a.__isset.id && a.__isset.name && a.__isset.sell_gold);
        Assert.False(a.__isset.icon);
        Assert.Null(a.Icon);
        var b = t.Data[1];
        Assert.Equal((0, 2), (b.Id, b.Type));
        Assert.False(b.__isset.id);
        Assert.Equal("ItemConfig(Id: 1, Name: A, Sell_gold: -3)", a.ToString());
    }

    // One-row containers of the other loaded tables, byte by byte (short field headers are delta<<4 | type:
    // 5 i32, 8 string, 9 list; list headers count<<4 | element type; i32 values zigzag varints).
    [Theory]
    [InlineData("Action", "19 1C 15 02 18 04 69 64 6C 65 25 12 00 00", "ActionConfig(Id: 1, Resfix: idle, Frame: 9)", null)]
    [InlineData("Crops", "19 1C 15 10 18 01 63 39 25 20 28 00 00", "CropsConfig(Id: 8, Resfix: c, Loot_id: [16, 20])", null)]
    [InlineData("Monster", "19 1C 15 D0 0F 18 01 53 18 01 6D 15 02 55 02 00 00", "MonsterConfig(Id: 1000, Name: S, Model: m, Type: 1)",
        "19 1C 15 D0 0F 18 01 53 18 01 6D 65 02 00 00")] // field 4 is not a monster field: dropped
    [InlineData("Hero", "19 1C 15 04 28 01 68 29 25 14 01 A8 01 77 18 00 00 00", "HeroConfig(Id: 2, Model: h, Att_value: [10, -1], W1_str: w, W2_str: )", null)]
    [InlineData("Talk", "19 1C 15 C8 9C 01 15 00 18 03 E5 97 A8 00 00", "TalkConfig(Id: 10020, Nextid: 0, Info: 嗨)", null)]
    [InlineData("Npc", "19 1C 15 C8 01 35 02 55 04 00 00", "NpcConfig(Id: 100, Type: 1, Functype: 2)", null)]
    public void EachLoadedTableReadsFromHandCheckedBytes(string table, string hex, string expected, string? written)
    {
        ITableStruct container = table switch
        {
            "Action" => new ActionConfigTable(),
            "Crops" => new CropsConfigTable(),
            "Monster" => new MonsterConfigTable(),
            "Hero" => new HeroConfigTable(),
            "Talk" => new TalkConfigTable(),
            _ => new NpcConfigTable(),
        };
        ThriftSerialize.DeSerialize(container, Hex(hex));
        var rows = (System.Collections.IList)container.GetType().GetProperty("Data")!.GetValue(container)!;
        Assert.Equal(expected, Assert.Single(rows.Cast<object>())!.ToString());
        Assert.Equal(Hex(written ?? hex), ThriftSerialize.Serialize(container));
    }

    [Fact]
    public void WrittenBytesAreTheCompactEncoding()
    {
        var table = new LanguageConfigTable(new List<LanguageConfig> { new(5) { Cn = "你", En = "hi" } });
        var bytes = ThriftSerialize.Serialize(table)!;
        // id=5 zigzag 10; cn 3 UTF-8 bytes; en "hi"
        Assert.Equal(Hex("19 1C 15 0A 18 03 E4 BD A0 18 02 68 69 00 00"), bytes);
    }

    [Fact]
    public void UnknownIdsAndWrongWireTypesArePassedOver()
    {
        // field 20 i32 in long form (05 28 value 0E); field 2 i32 instead of string (long form 05 04, value 02);
        // field 3 string "x" long form (08 06 01 78): read normally after the skips
        var t = new NpcConfigTable();
        ThriftSerialize.DeSerialize(t, Hex("19 1C 15 08 05 28 0E 05 04 02 08 06 01 78 00 00"));
        var row = t.Data!.Single();
        Assert.Equal(4, row.Id);
        Assert.Null(row.Name);
        Assert.False(row.__isset.name);
        Assert.Equal("x", row.Model);
    }

    [Theory]
    [InlineData("19 1C 18 01 41 00 00")] // a text row without its required id
    [InlineData("00")] // a container holding only the stop marker
    [InlineData("15 02 00")] // field 1 with the wrong wire type
    public void MissingRequiredFieldFailsWithInvalidData(string hex)
    {
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new LanguageConfigTable(), Hex(hex)));
        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
    }

    [Fact]
    public void FailingRowKeepsTheRowsBeforeIt()
    {
        var t = new HeroConfigTable();
        // one good row, then a hand-made second row holding only id 2 (no model or weapons)
        var good = ThriftSerialize.Serialize(new HeroConfigTable(new List<HeroConfig> { new(1, "m", "w", "") }))!;
        var bytes = good.Take(good.Length - 1).ToArray(); // without the container stop
        bytes[1] = 0x2C; // two rows
        bytes = bytes.Concat(Hex("15 04 00 00")).ToArray();
        Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(t, bytes));
        Assert.Single(t.Data!);
        Assert.Equal(1, t.Data![0].Id);
    }

    [Fact]
    public void EmptyTableLoadsAndSecondFieldOneWins()
    {
        var t = new TalkConfigTable();
        ThriftSerialize.DeSerialize(t, Hex("19 0C 00"));
        Assert.Empty(t.Data!);
        // two field-1 lists; the second (delta 0 is not allowed, so long form 09 02) holds id 9
        ThriftSerialize.DeSerialize(t, Hex("19 1C 15 02 00 09 02 1C 15 12 00 00"));
        Assert.Equal(9, t.Data!.Single().Id);
    }

    [Fact]
    public void NestingDeeperThan64LevelsFails()
    {
        // A row (level 2) with an unknown struct field nested 70 deep.
        var nested = string.Concat(Enumerable.Repeat("2C ", 70)) + string.Concat(Enumerable.Repeat("00 ", 70));
        var bytes = Hex("19 1C 15 02 " + nested + "00 00");
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new ItemConfigTable(), bytes));
        Assert.Equal(TProtocolException.DEPTH_LIMIT, e.GetExceptionType());
    }

    [Fact]
    public void HugeCountsFailWithoutHugeAllocation()
    {
        // a list claiming 2^31-1 rows, and a string claiming 2^31-1 bytes, in a few bytes of input
        Assert.ThrowsAny<Exception>(() => ThriftSerialize.DeSerialize(new ItemConfigTable(), Hex("19 FC FF FF FF FF 07 00")));
        Assert.ThrowsAny<Exception>(() => ThriftSerialize.DeSerialize(new ItemConfigTable(), Hex("19 1C 28 FF FF FF FF 07 00")));
    }

    [Fact]
    public void BytesAfterTheStopAreIgnoredAndRoundTripKeepsRows()
    {
        var rows = new List<CropsConfig> { new() { Id = 8, Resfix = "crop_pumpkin", Alltime = 40, Loot_id = new() { 16, 20 } } };
        var bytes = ThriftSerialize.Serialize(new CropsConfigTable(rows))!.Concat(new byte[] { 0xDE, 0xAD }).ToArray();
        var back = new CropsConfigTable();
        ThriftSerialize.DeSerialize(back, bytes);
        var row = back.Data!.Single();
        Assert.Equal((8, "crop_pumpkin", 40), (row.Id, row.Resfix, row.Alltime));
        Assert.Equal(new[] { 16, 20 }, row.Loot_id);
    }

    [Fact]
    public void EveryFamilyRoundTripsAndWritesRequiredFieldsOfAnEmptyRecord()
    {
        // an empty required-id record writes field 1 = 0; an all-optional one writes no field
        Assert.Equal(Hex("15 00 00"), Write(new BuffConfig()));
        Assert.Equal(Hex("15 00 00"), Write(new LevelConfig()));
        Assert.Equal(Hex("00"), Write(new BattleSkillConfig()));
        Assert.Equal(Hex("00"), Write(new SkillBaseConfig()));
        var pay = new PayConfig(3) { Price = 6, Title_name = "t" };
        var copy = new PayConfig();
        ThriftSerialize.DeSerialize(copy, ThriftSerialize.Serialize(pay));
        Assert.Equal(pay.ToString(), copy.ToString());
        var limit = new LimitConfig(1) { Param5 = new() { "a", "b" } };
        var lcopy = new LimitConfig();
        ThriftSerialize.DeSerialize(lcopy, ThriftSerialize.Serialize(limit));
        Assert.Equal(new[] { "a", "b" }, lcopy.Param5);
    }

    private static byte[] Write(ITableStruct s) => ThriftSerialize.Serialize(s)!;

    [Fact]
    public void SkillBaseTableKeysAndFlags()
    {
        var table = new SkillBaseConfigTable { SkillBaseConfigMap = new() };
        table.SkillBaseConfigMap[5] = new SkillBaseConfig { Id = 9, MoveCancel = true, Priority = -2 };
        var back = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(back, ThriftSerialize.Serialize(table));
        var loader = new SkillBaseDataBase();
        loader.ParseData(ThriftSerialize.Serialize(table));
        Assert.Equal(9, loader.GetData(5)!.Id);
        Assert.Null(loader.GetData(9));
        Assert.True(back.SkillBaseConfigMap![5].MoveCancel);
        Assert.Equal((sbyte)-2, back.SkillBaseConfigMap[5].Priority);
        Assert.Equal("SkillBaseConfigTable(SkillBaseConfigMap: )", new SkillBaseConfigTable().ToString());
        Assert.StartsWith("SkillBaseConfig(Id: 0,NameMessageId: 0,", new SkillBaseConfig().ToString());
        Assert.EndsWith(",SkillIcon: ,Animation: ,Priority: 0,SkillType: 0,UseType: 0,AtkRange: 0,SkillFlag: 0,CastType: 0,EffectType: 0,MoveCancel: False,VertigoCancel: False,SilentCancel: False,SheepCancel: False,AttackAim: 0)",
            new SkillBaseConfig().ToString());
        // field 180 sent as i32 is skipped: flag stays down
        var row = new SkillBaseConfig();
        ThriftSerialize.DeSerialize(row, Hex("05 E8 02 02 00"));
        Assert.False(row.MoveCancel);
        Assert.False(row.__isset.moveCancel);
    }

    [Fact]
    public void LookupsGiveTheFirstRowAndNoneWhenMissing()
    {
        var hero = new HeroDataBase();
        hero.ParseData(ThriftSerialize.Serialize(new HeroConfigTable(new List<HeroConfig>
        {
            new(3, "first", "w", ""), new(3, "second", "w", ""),
        })));
        Assert.Equal("first", hero.GetData(3)!.Model);
        Assert.Equal("first", hero.GetDataMap()![3].Model);
        Assert.Equal(2, hero.GetDataList()!.Count);
        Assert.Null(hero.GetData(4));

        Assert.Null(Data.GetItemConfig(1)); // not parsed yet
        LoadItems(new ItemConfig { Name = "no id" }, Item(1));
        Assert.Equal("no id", Data.GetItemConfig(0)!.Name);
        Assert.Equal("item1", Data.GetItemConfig(1)!.Name);
        Assert.Null(Data.GetSkillConfig(1));
        Assert.Null(Data.GetSceneConfigTable());
        Assert.Null(Data.GetChengjiuList());
    }

    [Fact]
    public void FindEnumIsExact()
    {
        Assert.Equal(ETXT_NAME.TalkConfig, DataManager.FindEnum("TalkConfig_txtpkg"));
        Assert.Equal(ETXT_NAME.Max, DataManager.FindEnum("talkconfig_txtpkg"));
        Assert.Equal(ETXT_NAME.Max, DataManager.FindEnum(null));
    }
}
