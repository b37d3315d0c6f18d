/*
 * Loads the game's tables from a folder of JSON files and one tab-separated text file into a Set
 * of containers. Read parses them all, with ReadJson mapping JSON keys to record properties by
 * reflection, and then FillTexts copies missing names and descriptions from the language table.
 * That step comes last because it needs items, heroes and texts together. Errors in rows and
 * fields throw with the file and place, so reading stops at the first one. Whether the ids fit
 * together is left to TableValidator.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Game.Data;

namespace ContentTool.Tables;

/// <summary>
/// Reads the human-editable table sources under content/tables/: one JSON array of rows per table (keys are the
/// table's field names), and the language texts as tab-separated lines "id, cn, cn_hk, en".
/// </summary>
public static class TableSources
{
    public const string LanguageFile = "LanguageConfig.tsv";

    /// <summary>The eight loaded tables: record type and source file, in load order.</summary>
    public static readonly (Type Record, Type Container, string Source)[] Tables =
    {
        (typeof(ItemConfig), typeof(ItemConfigTable), "ItemConfig.json"),
        (typeof(HeroConfig), typeof(HeroConfigTable), "HeroConfig.json"),
        (typeof(LanguageConfig), typeof(LanguageConfigTable), LanguageFile),
        (typeof(MonsterConfig), typeof(MonsterConfigTable), "MonsterConfig.json"),
        (typeof(ActionConfig), typeof(ActionConfigTable), "ActionConfig.json"),
        (typeof(CropsConfig), typeof(CropsConfigTable), "CropsConfig.json"),
        (typeof(NpcConfig), typeof(NpcConfigTable), "NpcConfig.json"),
        (typeof(TalkConfig), typeof(TalkConfigTable), "TalkConfig.json"),
    };

    /// <summary>Every table read from the sources, as containers ready to serialise.</summary>
    public sealed class Set
    {
        public ItemConfigTable Items { get; init; } = new(new());
        public HeroConfigTable Heroes { get; init; } = new(new());
        public LanguageConfigTable Texts { get; init; } = new(new());
        public MonsterConfigTable Monsters { get; init; } = new(new());
        public ActionConfigTable Actions { get; init; } = new(new());
        public CropsConfigTable Crops { get; init; } = new(new());
        public NpcConfigTable Npcs { get; init; } = new(new());
        public TalkConfigTable Talks { get; init; } = new(new());

        /// <summary>
        /// The switch goes by type name, and whatever is not listed gets Talks. A new table needs
        /// its own case, or its lookups would silently return the talks.
        /// </summary>
        public ITableStruct Container(Type record) => record.Name switch
        {
            nameof(ItemConfig) => Items,
            nameof(HeroConfig) => Heroes,
            nameof(LanguageConfig) => Texts,
            nameof(MonsterConfig) => Monsters,
            nameof(ActionConfig) => Actions,
            nameof(CropsConfig) => Crops,
            nameof(NpcConfig) => Npcs,
            _ => Talks,
        };
    }

    /// <summary>Reads every source; a malformed source throws <see cref="InvalidDataException"/> naming the file.</summary>
    public static Set Read(string tablesFolder)
    {
        // The tables are spelled out here and not taken from the Tables list, so adding one means
        // changing Tables, Set, Container and this initialiser together.
        var set = new Set
        {
            Texts = new LanguageConfigTable(ReadLanguage(Path.Combine(tablesFolder, LanguageFile))),
            Items = new ItemConfigTable(ReadJson<ItemConfig>(Path.Combine(tablesFolder, "ItemConfig.json"))),
            Heroes = new HeroConfigTable(ReadJson<HeroConfig>(Path.Combine(tablesFolder, "HeroConfig.json"))),
            Monsters = new MonsterConfigTable(ReadJson<MonsterConfig>(Path.Combine(tablesFolder, "MonsterConfig.json"))),
            Actions = new ActionConfigTable(ReadJson<ActionConfig>(Path.Combine(tablesFolder, "ActionConfig.json"))),
            Crops = new CropsConfigTable(ReadJson<CropsConfig>(Path.Combine(tablesFolder, "CropsConfig.json"))),
            Npcs = new NpcConfigTable(ReadJson<NpcConfig>(Path.Combine(tablesFolder, "NpcConfig.json"))),
            Talks = new TalkConfigTable(ReadJson<TalkConfig>(Path.Combine(tablesFolder, "TalkConfig.json"))),
        };
        FillTexts(set);
        return set;
    }

    /// <summary>Item and hero names and descriptions left out of the source are the Simplified Chinese texts of their
    /// text ids, which is what the game shows in its first language.</summary>
    private static void FillTexts(Set set)
    {
        // Returns the first row with the id, or null when there is none, in which case the caller
        // leaves the field alone.
        string? Cn(int id) => set.Texts.Data!.FirstOrDefault(t => t.Id == id)?.Cn;
        foreach (var item in set.Items.Data!)
        {
            // The __isset flag decides, not the value, so a name the source has set is kept
            // whatever it says. Text id 0 means no text. An id without a row passes quietly here
            // and is reported by TableValidator.
            if (!item.__isset.name && item.Nameid != 0 && Cn(item.Nameid) is { } n) item.Name = n;
            if (!item.__isset.desc && item.Descid != 0 && Cn(item.Descid) is { } d) item.Desc = d;
        }
        // For a hero only the name is filled in.
        foreach (var hero in set.Heroes.Data!)
            if (!hero.__isset.name && hero.Nameid != 0 && Cn(hero.Nameid) is { } n) hero.Name = n;
    }

    /// <summary>
    /// Reads one text row per line, in file order. Repeated ids are kept, so that TableValidator
    /// can report them.
    /// </summary>
    public static List<LanguageConfig> ReadLanguage(string file)
    {
        var rows = new List<LanguageConfig>();
        var lineNo = 0;
        foreach (var raw in File.ReadAllLines(file, Encoding.UTF8))
        {
            // Counted before blank lines and '#' comments are skipped, so that the number in an
            // error matches the line in an editor.
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cols = line.Split('\t');
            // Exactly four columns are needed, so a stray tab inside a text is caught here. An
            // empty translation still passes as long as its tab is there; TableValidator reports
            // it later.
            if (cols.Length != 4 || !int.TryParse(cols[0], out var id))
                throw new InvalidDataException($"{file}:{lineNo}: expected 'id<TAB>cn<TAB>cn_hk<TAB>en'");
            rows.Add(new LanguageConfig(id) { Cn = cols[1], Cn_hk = cols[2], En = cols[3] });
        }
        return rows;
    }

    public static List<T> ReadJson<T>(string file) where T : new()
    {
        // Sources are edited by hand, so comments and a comma after the last element are accepted,
        // although strict JSON allows neither.
        using var doc = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{file}: the table must be a JSON array of rows");
        var rows = new List<T>();
        // Rows are numbered from 0 in error messages: the first row of the array is "row 0".
        var index = 0;
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            rows.Add(ReadRow<T>(element, $"{file}: row {index}"));
            index++;
        }
        return rows;
    }

    /// <summary>
    /// Creates a row and sets only the properties its object names; the others keep the defaults of
    /// the new T. A key given twice ends up with the later value.
    /// </summary>
    private static T ReadRow<T>(JsonElement element, string where) where T : new()
    {
        if (element.ValueKind != JsonValueKind.Object) throw new InvalidDataException(where + ": a row must be an object");
        var row = new T();
        foreach (var p in element.EnumerateObject())
        {
            // Only the first letter is raised, so "loot_id" finds the property Loot_id; the rest
            // must match in case.
            var name = p.Name.Length == 0 ? "" : char.ToUpperInvariant(p.Name[0]) + p.Name[1..];
            var prop = typeof(T).GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            // An unknown key is an error, so a misspelt field cannot be dropped unnoticed. Keys
            // with a leading underscore are refused even if a property matches.
            if (prop == null || p.Name.StartsWith('_'))
                throw new InvalidDataException($"{where}: {typeof(T).Name} has no field '{p.Name}'");
            prop.SetValue(row, Convert(p.Value, prop.PropertyType, $"{where}, field '{p.Name}'"));
        }
        return row;
    }

    /// <summary>
    /// Turns a JSON value into one of the four supported property types. A field of another type
    /// needs a new branch here, otherwise each row that uses it fails.
    /// </summary>
    private static object? Convert(JsonElement v, Type type, string where)
    {
        try
        {
            if (type == typeof(int)) return v.GetInt32();
            if (type == typeof(string)) return v.GetString();
            // ToList runs the conversion inside the try; a lazy sequence would throw later,
            // outside the catch, and lose the row and field in the message.
            if (type == typeof(List<int>)) return v.EnumerateArray().Select(e => e.GetInt32()).ToList();
            if (type == typeof(List<string>)) return v.EnumerateArray().Select(e => e.GetString() ?? "").ToList();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{where}: {e.Message}");
        }
        throw new InvalidDataException($"{where}: unsupported field type {type.Name}");
    }

    /// <summary>The rows of a container, for the checks.</summary>
    public static IEnumerable<object> Rows(ITableStruct container) =>
        ((IEnumerable?)container.GetType().GetProperty("Data")!.GetValue(container))?.Cast<object>() ?? Enumerable.Empty<object>();
}
