/*
 * Holds each table record class against a text layout that gives every field's id, name, kind and
 * required mark. FieldsOf parses a layout into Field values, Row writes hand-made bytes from them
 * through TableProtocol, and Read, Get and IsSet deserialize those bytes and inspect the result by
 * reflection. Three theories run once per class in Layouts, passed as a name by Families and
 * turned back into a type by RecordType. The last test works on whole tables instead: it builds
 * container and loader by name and checks the lookup by id before and after parsing.
 */
using System.Globalization;
using System.Reflection;
using Game.Data;
using Game.Data.Common.Config;
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Game.Tests.Data;

/// <summary>
/// Every field of every table format, by field id, wire type and presence, read from hand-built bytes and written
/// back: a field on the wrong id or wire type would silently read as unset, so each one is checked on its own.
/// </summary>
public class TableSchemaTests
{
    /// <summary>"id name type [R]" per field; types i32, string, byte, bool, list&lt;i32&gt;, list&lt;string&gt;.</summary>
    private static readonly Dictionary<Type, string> Layouts = new()
    {
        [typeof(ItemConfig)] = "1 id i32; 2 name string; 3 icon string; 4 desc string; 5 type i32; 6 nameid i32; 7 descid i32; 8 sell_gold i32; 9 tili i32; 10 hp i32",
        [typeof(HeroConfig)] = "1 id i32 R; 2 name string; 3 model string R; 4 quality i32; 5 att_value list<i32>; 6 icon string; 7 desc string; 8 skill_list list<i32>; 9 type i32; 10 team_skill i32; 11 level_att list<i32>; 12 bgcolor string; 13 namelid i32; 14 profession i32; 15 w1_str string R; 16 w2_str string R; 17 nameid i32",
        [typeof(LanguageConfig)] = "1 id i32 R; 2 cn string; 3 en string; 4 cn_hk string",
        [typeof(MonsterConfig)] = "1 id i32 R; 2 name string; 3 model string R; 5 att_value list<i32>; 6 icon string; 7 desc string; 8 skill_list list<i32>; 9 type i32; 10 model_type i32; 11 model_scale i32; 12 role_factor i32; 13 att_factor list<i32>; 15 normal_skill_damage_num i32; 16 normal_special_type i32",
        [typeof(ActionConfig)] = "1 id i32; 2 resfix string; 3 type i32; 4 frame i32; 5 effect_frame i32",
        [typeof(CropsConfig)] = "1 id i32; 2 resfix string; 3 type i32; 4 alltime i32; 5 loot_id list<i32>; 6 loot_num list<i32>; 7 loot_pct list<i32>; 8 pct i32",
        [typeof(NpcConfig)] = "1 id i32 R; 2 name string; 3 model string; 4 type i32; 5 face string; 6 first_talk_id i32; 7 random_talk_list list<i32>; 8 smallmapshow i32; 9 functype i32",
        [typeof(TalkConfig)] = "1 id i32 R; 2 nextid i32; 3 info string",
        [typeof(SkillConfig)] = "1 id i32 R; 3 name string; 4 describe string; 5 icon string; 7 cd i32; 9 cast_type i32; 10 cast_target_type i32; 19 skill_type list<i32>; 20 skill_target_list list<i32>; 22 skill_value1 list<i32>; 23 skill_value2 list<i32>; 24 skill_value3 list<i32>; 28 skill_hit_effect string; 29 skill_hit_pos_type i32; 31 hit_must i32; 32 crit_must i32; 37 skill_target_pct list<i32>; 38 namelid i32; 39 describelid i32; 40 play_time i32; 41 type_time list<i32>; 42 aniname string; 43 target_type i32; 44 play_effect string; 45 play_effect_type i32; 46 play_position_type i32; 47 mp i32; 48 nameid i32; 49 descid i32",
        [typeof(BattleSkillConfig)] = "1 id i32; 2 name string; 3 desc string; 4 icon string; 5 type i32; 6 quality i32; 7 att_type list<i32>; 8 att_value list<i32>; 9 pct i32; 10 maxnum i32; 11 opennum i32; 12 buffid i32; 13 openstage i32; 16 show_type i32; 17 nameid i32; 18 descid i32; 19 limitstage i32",
        [typeof(BuffConfig)] = "1 id i32 R; 2 name string; 3 icon string; 4 priority i32; 5 time i32; 6 tick_time i32; 7 buff_type i32; 8 effect_res string; 9 attribute_id list<i32>; 10 attribute list<i32>; 11 attribute_pct list<i32>; 12 target_rate i32; 13 value1 i32; 14 value2 i32; 15 value3 string; 16 bshow i32",
        [typeof(SkillBaseConfig)] = "10 id i32; 20 nameMessageId i32; 30 heroId i32; 50 descMessageId i32; 60 skillIcon string; 70 animation string; 80 priority byte; 90 skillType byte; 91 useType byte; 100 atkRange i32; 110 skillFlag byte; 120 castType byte; 170 effectType byte; 180 moveCancel bool; 190 vertigoCancel bool; 200 silentCancel bool; 210 sheepCancel bool; 220 attackAim byte",
        [typeof(SceneConfig)] = "1 id i32; 2 name string; 3 type i32; 4 bossid i32; 5 monster_pro_id list<i32>; 6 monster_back_id list<i32>; 7 monster_elite_id list<i32>; 8 stagenum i32; 9 bossid2 i32; 10 nameid i32",
        [typeof(MapConfig)] = "1 id i32 R; 2 name string; 3 res_loc string; 4 monster_id list<i32>; 5 item1_id list<i32>; 6 item2_id list<i32>; 7 width i32; 8 height i32",
        [typeof(LootConfig)] = "1 id i32; 2 loot_type i32; 3 rate list<i32>; 4 reward_type list<i32>; 5 value1 list<i32>; 6 value2 list<i32>; 7 max_value1 list<i32>; 8 count list<i32>; 9 show list<i32>",
        [typeof(LevelConfig)] = "1 id i32 R; 2 exp i32; 3 killnum i32",
        [typeof(ShiLianConfig)] = "1 id i32 R; 2 hero_num i32; 3 hero_level_min i32; 4 hero_level_max i32; 5 equip_num_min i32; 6 equip_num_max i32; 7 equip_level_min i32; 8 equip_level_max i32; 9 equip_star_min i32; 10 equip_star_max i32; 11 train_min i32; 12 train_max i32",
        [typeof(WeaponSuitConfig)] = "1 id i32; 2 nameid i32; 3 decid i32; 4 weapon_id list<i32>; 5 need_num list<i32>; 7 up_type list<i32>; 8 up_value list<i32>; 9 up_value_pct list<i32>",
        [typeof(PayConfig)] = "1 id i32 R; 2 name string; 3 desc string; 4 icon string; 5 price i32; 6 type i32; 7 diamond i32; 8 first_diamond i32; 9 voucher i32; 10 sort i32; 11 ios_product_id string; 12 exp i32; 13 item_id i32; 14 timestamp i32; 15 discount_price i32; 16 title_name string; 17 level i32",
        [typeof(ChengjiuConfig)] = "1 id i32 R; 2 desc string; 3 neednum list<i32>; 4 desc_id i32; 5 name string; 6 diamondnum list<i32>; 7 namelid string; 8 desclid string",
        [typeof(NameConfig)] = "1 id i32; 2 name1_en string; 3 name2_en string; 4 name1_zh string; 5 name2_zh string; 6 name1_hk string; 7 name2_hk string",
        [typeof(ConstConfig)] = "1 id i32 R; 2 value i32; 3 values list<i32>",
        [typeof(LimitConfig)] = "1 id i32 R; 2 limit_id list<i32>; 3 target list<i32>; 4 op list<i32>; 5 param1 list<i32>; 6 param2 list<i32>; 7 param3 list<i32>; 8 param4 list<i32>; 9 param5 list<string>",
        [typeof(FuncConfig)] = "1 id i32 R; 2 func_id list<i32>; 3 target list<i32>; 4 op list<i32>; 5 param1 list<i32>; 6 param2 list<i32>; 7 param3 list<i32>; 8 param4 list<i32>; 9 param5 list<string>",
    };

    /// <summary>
    /// One parsed layout entry; as a record it compares by value, which the r != f filter below
    /// relies on. Kind is the raw type word, and each switch here takes a word it does not list as
    /// list&lt;i32&gt;, so a new kind needs its own case in all of them and in WriteValue.
    /// </summary>
    private sealed record Field(short Id, string Name, string Kind, bool Required)
    {
        /// <summary>
        /// Raises the first letter only: sell_gold is looked up as Sell_gold, bossid2 as Bossid2.
        /// The members of __isset keep the raw name.
        /// </summary>
        public string Property => char.ToUpperInvariant(Name[0]) + Name[1..];

        /// <summary>
        /// Both list kinds share one wire type; Element tells them apart.
        /// </summary>
        public TType Wire => Kind switch
        {
            "i32" => TType.I32,
            "string" => TType.String,
            "byte" => TType.Byte,
            "bool" => TType.Bool,
            _ => TType.List,
        };

        /// <summary>
        /// Has a meaning only when Wire is List. A scalar gets I32 here too, so the write test
        /// looks at Wire before asking.
        /// </summary>
        public TType Element => Kind == "list<string>" ? TType.String : TType.I32;

        /// <summary>A value unlike the empty default, distinct per field.</summary>
        public object Sample => Kind switch
        {
            "i32" => Id * 7 - 300,
            "string" => "s" + Id + "字",
            "byte" => (sbyte)(Id % 100 - 50),
            "bool" => true,
            "list<string>" => new List<string> { "a" + Id, "" },
            _ => new List<int> { Id, -Id, 70000 },
        };

        /// <summary>
        /// The runtime type counts as much as the value: the expected property type and the
        /// constructor signature are taken from Empty.GetType(). The byte case must therefore stay
        /// an sbyte and the list cases concrete List instances.
        /// </summary>
        public object Empty => Kind switch
        {
            "i32" => 0,
            "string" => "",
            "byte" => (sbyte)0,
            "bool" => false,
            "list<string>" => new List<string>(),
            _ => new List<int>(),
        };
    }

    /// <summary>
    /// Entries are trimmed around the semicolon but split on single spaces, so exactly one space
    /// may stand between parts. "15 w1_str string R" gives four parts and a required field, "2 name
    /// string" three and an optional one. Layout order is kept, and the write test compares it with
    /// the order on the wire.
    /// </summary>
    private static List<Field> FieldsOf(Type record) =>
        Layouts[record].Split(';', StringSplitOptions.TrimEntries)
            .Select(s => s.Split(' '))
            .Select(p => new Field(short.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2], p.Length > 3 && p[3] == "R"))
            .ToList();

    /// <summary>
    /// Passes the class name, not the Type, so a test case is a plain string. Names must be unique
    /// in Layouts, because RecordType throws on two matches as well as on none.
    /// </summary>
    public static IEnumerable<object[]> Families() => Layouts.Keys.Select(t => new object[] { t.Name });

    private static Type RecordType(string name) => Layouts.Keys.Single(t => t.Name == name);

    /// <summary>
    /// The casts unbox, so value must have exactly the runtime type that Sample or Empty gives for
    /// the kind; an int handed over for a byte field would throw.
    /// </summary>
    private static void WriteValue(TableProtocol p, Field f, object value)
    {
        switch (f.Kind)
        {
            case "i32": p.WriteI32((int)value); break;
            case "string": p.WriteString((string)value); break;
            case "byte": p.WriteByte((sbyte)value); break;
            case "bool": p.WriteBool((bool)value); break;
            case "list<string>":
                var texts = (List<string>)value;
                // The header announces element type and count before any element, so the count
                // must match what the loop then writes.
                p.WriteListBegin(new TList(TType.String, texts.Count));
                foreach (var t in texts) p.WriteString(t);
                p.WriteListEnd();
                break;
            default:
                var ints = (List<int>)value;
                p.WriteListBegin(new TList(TType.I32, ints.Count));
                foreach (var i in ints) p.WriteI32(i);
                p.WriteListEnd();
                break;
        }
    }

    /// <summary>One record structure holding the given fields in order, each as (field, wire type, value).</summary>
    private static byte[] Row(IEnumerable<(Field Field, TType Wire, object Value)> fields)
    {
        using var p = TableProtocol.ForWriting();
        p.WriteStructBegin(new TStruct("row"));
        foreach (var (f, wire, value) in fields)
        {
            p.WriteFieldBegin(new TField(f.Name, wire, f.Id));
            // The real value goes out only under the field's own wire type. For any other type the
            // value is ignored and a placeholder of the announced type is written, which keeps the
            // bytes well formed so that a reader can step over the field. The branches cover
            // String and I32, the two wrong types the test uses.
            if (wire == f.Wire) WriteValue(p, f, value);
            else if (wire == TType.String) p.WriteString("wrong");
            else p.WriteI32(12345);
            p.WriteFieldEnd();
        }
        // The stop marker closes the field list; without it a reader would look for another field
        // header after the last value.
        p.WriteFieldStop();
        p.WriteStructEnd();
        return p.ToArray();
    }

    /// <summary>
    /// Fills a fresh record made by the parameterless constructor. An exception from deserializing
    /// passes through, which the test for missing required fields depends on.
    /// </summary>
    private static ITableStruct Read(Type record, byte[] bytes)
    {
        var row = (ITableStruct)Activator.CreateInstance(record)!;
        ThriftSerialize.DeSerialize(row, bytes);
        return row;
    }

    /// <summary>
    /// May give null for a reference property that was not read. A property the class lacks ends in
    /// a NullReferenceException here, not in an assertion.
    /// </summary>
    private static object? Get(object row, Field f) =>
        row.GetType().GetProperty(f.Property, BindingFlags.Public | BindingFlags.Instance)!.GetValue(row);

    /// <summary>The is-set flag of an optional field, named as the table field in the record's __isset.</summary>
    private static bool IsSet(object row, Field f)
    {
        // A required field has no member in __isset, so callers must ask about optional ones only.
        var isset = row.GetType().GetField("__isset")!.GetValue(row)!;
        return (bool)isset.GetType().GetField(f.Name)!.GetValue(isset)!;
    }

    /// <summary>
    /// Checks the shape of the class alone, without any bytes: property types, flags and
    /// constructors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void EveryFieldHasItsPropertyAndFlag(string family)
    {
        var record = RecordType(family);
        var fields = FieldsOf(record);
        var issetType = record.GetField("__isset")!.FieldType;
        foreach (var f in fields)
        {
            var prop = record.GetProperty(f.Property);
            Assert.True(prop is { CanRead: true, CanWrite: true }, $"{family}.{f.Property} missing");
            // Unwraps a nullable property, so int? also passes for an i32 field. GetUnderlyingType
            // gives null for a plain type, and the type itself is compared then.
            Assert.Equal(f.Empty.GetType(), Nullable.GetUnderlyingType(prop!.PropertyType) ?? prop.PropertyType);
            // Fails both ways round: for a required field that has a flag and for an optional one
            // that lacks it.
            Assert.True(f.Required == (issetType.GetField(f.Name) == null), $"{family}.{f.Name}: is-set flag only for optional fields");
        }
        // The loop found a flag for each optional field, so an equal count rules out flags the
        // layout does not know. HeroConfig has 17 fields, 4 of them required, and must have 13
        // flags.
        Assert.Equal(fields.Count(f => !f.Required), issetType.GetFields().Length);
        // the constructor taking the required fields in field-id order exists exactly when there are any
        var required = fields.Where(f => f.Required).Select(f => f.Empty.GetType()).ToArray();
        // HeroConfig requires id, model, w1_str and w2_str, so the signature looked up is (int,
        // string, string, string). With no required field the signature would be the empty one
        // checked next.
        if (required.Length > 0) Assert.NotNull(record.GetConstructor(required));
        Assert.NotNull(record.GetConstructor(Type.EmptyTypes));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EachFieldReadsFromItsIdAndWireTypeAndIsPassedOverOnAnyOther(string family)
    {
        var record = RecordType(family);
        var fields = FieldsOf(record);
        var required = fields.Where(f => f.Required).ToList();
        foreach (var f in fields)
        {
            // Each row must carry the other required fields, or the read would fail for a reason
            // that has nothing to do with f. The query is lazy and runs again for each Row.
            // Because f is appended last, ids need not ascend: the id of HeroConfig is written
            // after 3, 15 and 16, so reading must not depend on field order.
            var others = required.Where(r => r != f).Select(r => (r, r.Wire, r.Empty));
            // on its own id with its own wire type: the value arrives and an optional field's flag goes up
            var row = Read(record, Row(others.Append((f, f.Wire, f.Sample))));
            // Sample builds a new list at each call; the assertion compares lists element by
            // element, not by reference.
            Assert.Equal(f.Sample, Get(row, f));
            if (!f.Required) Assert.True(IsSet(row, f), $"{family}.{f.Name} flag");

            // the same id with another wire type is skipped: the field stays empty (a required one fails the row)
            var wrong = f.Wire == TType.String ? TType.I32 : TType.String;
            // String fields are sent as I32 and the rest as String, so the announced type differs
            // from the field's own in each case.
            var bytes = Row(others.Append((f, wrong, f.Sample)));
            if (f.Required)
            {
                // A skipped field counts as missing. For a required one the whole read must
                // therefore end in INVALID_DATA instead of returning a partly filled record.
                var e = Assert.Throws<TProtocolException>(() => Read(record, bytes));
                Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
            }
            else
            {
                row = Read(record, bytes);
                Assert.False(IsSet(row, f), $"{family}.{f.Name} read from the wrong wire type");
                var value = Get(row, f);
                // A scalar may come back as null or as its empty value, but a list must be null:
                // even an empty list instance fails here.
                Assert.True(value == null || (f.Empty is not System.Collections.IList && value.Equals(f.Empty)), $"{family}.{f.Name} kept {value}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void WritingEmitsExactlyTheFieldsOfTheFormat(string family)
    {
        var record = RecordType(family);
        var fields = FieldsOf(record);
        var row = (ITableStruct)Activator.CreateInstance(record)!;
        // Setting the property is all that marks an optional field as present, so the comparison
        // below also proves that the setters are enough for the field to be written.
        foreach (var f in fields)
            record.GetProperty(f.Property)!.SetValue(row, f.Sample);
        var bytes = ThriftSerialize.Serialize(row)!;

        // Id, wire type and list element type of each field met. Stop in the third place means
        // "not a list", and the expected side uses the same convention.
        var seen = new List<(short, TType, TType)>();
        using (var p = TableProtocol.ForReading(bytes))
        {
            p.ReadStructBegin();
            while (true)
            {
                var h = p.ReadFieldBegin();
                // The stop header ends the structure and has no matching ReadFieldEnd.
                if (h.Type == TType.Stop) break;
                var element = TType.Stop;
                if (h.Type == TType.List)
                {
                    var list = p.ReadListBegin();
                    element = list.ElementType;
                    // The values are not needed but must be consumed, or the next field header
                    // would be read from the middle of the list.
                    for (var i = 0; i < list.Count; i++) p.Skip(list.ElementType);
                    p.ReadListEnd();
                }
                else p.Skip(h.Type);
                p.ReadFieldEnd();
                seen.Add((h.ID, h.Type, element));
            }
        }
        // Compares whole sequences, so a missing, surplus or reordered field fails. In HeroConfig
        // quality must appear as (4, I32, Stop) and att_value as (5, List, I32).
        Assert.Equal(fields.Select(f => (f.Id, f.Wire, f.Wire == TType.List ? f.Element : TType.Stop)), seen);

        // and the record reads back equal
        Assert.Equal(row.ToString(), Read(record, bytes).ToString());
        // Compares the values themselves, since two equal texts need not mean equal fields.
        foreach (var f in fields)
            Assert.Equal(f.Sample, Get(Read(record, bytes), f));
    }

    /// <summary>
    /// Finds the classes by name: HeroConfig leads to the container HeroConfigTable and the loader
    /// HeroDataBase. A renamed class therefore fails here although the code compiles.
    /// </summary>
    [Fact]
    public void EveryFamilyHasItsContainerAndLoader()
    {
        var assembly = typeof(ItemConfig).Assembly;
        // These two have a container but must have no loader; the loop asserts that and skips the
        // lookup part for them.
        var noLoader = new[] { nameof(FuncConfig), nameof(LootConfig) };
        // Loaders of these records must have a public m_DataEx field, and the other loaders must
        // not.
        var idMap = new[] { nameof(HeroConfig), nameof(MonsterConfig), nameof(ChengjiuConfig) };
        // SkillBaseConfig stays out: its id sits on field 10, so the search for field 1 below
        // would throw.
        foreach (var record in Layouts.Keys.Where(t => t != typeof(SkillBaseConfig)))
        {
            var container = assembly.GetType("Game.Data." + record.Name + "Table");
            Assert.True(container != null && container.GetProperty("Data") != null, record.Name + "Table");
            // Type lookup by name is case sensitive, and this one loader is spelled with a small
            // l, so the general rule would miss it.
            var loaderName = record.Name == nameof(ShiLianConfig) ? "ShilianDataBase" : record.Name[..^"Config".Length] + "DataBase";
            var loader = assembly.GetType("Game.Data." + loaderName);
            if (noLoader.Contains(record.Name))
            {
                Assert.Null(loader);
                continue;
            }
            Assert.True(loader != null && loader.IsSubclassOf(typeof(AbstractDataBase)), loaderName);
            Assert.Equal(idMap.Contains(record.Name), loader!.GetField("m_DataEx") != null);

            // two rows of one id and one of another: the lookup gives the first of the id, none for a missing id
            var idField = FieldsOf(record).First(f => f.Id == 1);
            // The element type is known only at run time, so List<record> is closed by reflection
            // and filled through Invoke; the container's constructor takes it as its argument.
            var rows = Activator.CreateInstance(typeof(List<>).MakeGenericType(record))!;
            foreach (var id in new[] { 5, 5, 6 })
            {
                var row = Activator.CreateInstance(record)!;
                // Runs before the id is set, because the id may itself be required and would be
                // put back to 0.
                foreach (var f in FieldsOf(record).Where(f => f.Required)) record.GetProperty(f.Property)!.SetValue(row, f.Empty);
                record.GetProperty(idField.Property)!.SetValue(row, id);
                rows.GetType().GetMethod("Add")!.Invoke(rows, new[] { row });
            }
            var table = (ITableStruct)Activator.CreateInstance(container, rows)!;
            var db = (AbstractDataBase)Activator.CreateInstance(loader)!;
            var lookup = loader.GetMethod("GetData", new[] { typeof(int) })!;
            Assert.Null(lookup.Invoke(db, new object[] { 5 })); // not parsed yet
            db.ParseData(ThriftSerialize.Serialize(table));
            // Takes the rows from the loader's own parsed container, not from the table built
            // above, so that Assert.Same can compare identity. Index 0 is the first of the two
            // rows with id 5, index 2 the row with id 6.
            var list = (System.Collections.IList)container.GetProperty("Data")!.GetValue(loader.GetMethod("GetData", Type.EmptyTypes)!.Invoke(db, null))!;
            Assert.Same(list[0], lookup.Invoke(db, new object[] { 5 }));
            Assert.Same(list[2], lookup.Invoke(db, new object[] { 6 }));
            Assert.Null(lookup.Invoke(db, new object[] { 7 }));
        }
    }
}
