/*
 * Looks for mistakes in a loaded table set and returns them as messages, where an empty list means
 * none were found. Check compares the tables with each other and with the fixed ids listed at the
 * top. CheckArt compares their asset names with the files ArtNames finds, passing over art that
 * has not been made yet. Both go on after a problem, so one run shows as many as possible. Neither
 * changes the tables.
 */
using Game.Data;

namespace ContentTool.Tables;

/// <summary>
/// The checks the game relies on: every referenced id exists, talk chains end, every text is there in all three
/// languages, the farm's fixed ids are present, and (once the art is in the store) every sprite, model and texture
/// name the tables use exists.
/// </summary>
public static class TableValidator
{
    public static readonly int[] RequiredItems = { 1, 2, 4, 5, 6, 7, 8, 9, 11, 17, 18, 19, 20, 21, 22, 23, 24 };
    /// <summary>
    /// Each of these must have the seed type and be the seed of exactly one crop. The ids are also
    /// in RequiredItems, which is where a missing one is reported.
    /// </summary>
    public static readonly int[] Seeds = { 17, 18, 19, 20, 21, 22 };
    public static readonly int[] RequiredActions = { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    /// <summary>
    /// Actions that need at least 8 frames instead of the usual 2.
    /// </summary>
    public static readonly int[] WorkStrips = { 4, 6, 7, 8, 13 };

    /// <summary>Text ids the game's code asks for.</summary>
    public static readonly int[] RequiredTexts =
        new[] { 2000, 2001, 2002, 2003, 2004, 2005, 2006 }
            .Concat(Enumerable.Range(2008, 10))
            .Concat(new[] { 2019, 2020, 2021, 2022, 2057, 2104, 10010, 10099 })
            .ToArray();

    public const int ItemSeedType = 2;
    public const int VillagerType = 1;
    public const int FirstFigureId = 100;
    /// <summary>
    /// Text rows from this id up are label rows, matched by their Chinese text, and get the extra
    /// checks for repeated and chained labels.
    /// </summary>
    public const int FirstLabelId = 10000;

    /// <summary>
    /// Expects every container to have a row list, though the list may be empty. Duplicate ids are
    /// reported first, because the later lookups use only the first row of an id.
    /// </summary>
    public static List<string> Check(TableSources.Set set)
    {
        var p = new List<string>();
        var items = set.Items.Data!;
        var texts = set.Texts.Data!;
        var crops = set.Crops.Data!;
        var actions = set.Actions.Data!;
        var npcs = set.Npcs.Data!;
        var talks = set.Talks.Data!;
        var heroes = set.Heroes.Data!;

        Unique(p, "item", items.Select(i => i.Id));
        Unique(p, "text", texts.Select(t => t.Id));
        Unique(p, "crop", crops.Select(c => c.Id));
        Unique(p, "action", actions.Select(a => a.Id));
        Unique(p, "villager", npcs.Select(n => n.Id));
        Unique(p, "talk", talks.Select(t => t.Id));
        Unique(p, "hero", heroes.Select(h => h.Id));

        var textIds = texts.Select(t => t.Id).ToHashSet();
        // ToDictionary throws on a repeated key, so rows are grouped first and the first of each
        // group is taken. This way a duplicate id is a message and does not end the check.
        var itemById = items.GroupBy(i => i.Id).ToDictionary(g => g.Key, g => g.First());
        var talkById = talks.GroupBy(t => t.Id).ToDictionary(g => g.Key, g => g.First());

        // Texts: every row complete in the three languages; the ids the code asks for; the label rows.
        foreach (var t in texts)
            if (string.IsNullOrWhiteSpace(t.Cn) || string.IsNullOrWhiteSpace(t.Cn_hk) || string.IsNullOrWhiteSpace(t.En))
                p.Add($"text {t.Id} lacks a language (cn, cn_hk and en must all be filled)");
        foreach (var id in RequiredTexts)
            if (!textIds.Contains(id)) p.Add($"text {id} is missing");
        if (!texts.Any(t => t.Id >= FirstLabelId)) p.Add("there are no label rows (ids from 10000)");
        // Rows are grouped by the Cn text and not by id, since that is the text a label is found
        // by.
        var labels = texts.Where(t => t.Id >= FirstLabelId).GroupBy(t => t.Cn).Where(g => g.Count() > 1);
        foreach (var g in labels) p.Add($"label text '{g.Key}' appears in more than one label row");
        // A label is compared with every label row in turn, so a translation that is itself the label text of a
        // later row would be translated a second time.
        var labelRows = texts.Where(t => t.Id >= FirstLabelId).ToList();
        // Each row is compared only with those after it in source order. If row 10001 turns "A"
        // into "B" and a later row 10002 has Cn "B", the pair is reported; in the opposite order
        // it is not. Rows with equal Cn are left out, as the check above has them already.
        for (var i = 0; i < labelRows.Count; i++)
            for (var j = i + 1; j < labelRows.Count; j++)
                if (labelRows[j].Cn != labelRows[i].Cn && (labelRows[j].Cn == labelRows[i].Cn_hk || labelRows[j].Cn == labelRows[i].En))
                    p.Add($"label {labelRows[i].Id} translates to the label text of {labelRows[j].Id}");

        // Items.
        foreach (var id in RequiredItems)
            if (!itemById.ContainsKey(id)) p.Add($"item {id} is missing");
        foreach (var i in items)
        {
            if (string.IsNullOrEmpty(i.Icon)) p.Add($"item {i.Id} has no icon");
            // A price left out would look like 0, so the __isset flag tells the two apart: an
            // explicit 0 is accepted.
            if (!i.__isset.sell_gold || i.Sell_gold < 0) p.Add($"item {i.Id} has no sale price");
            // Id 0 gets no exemption here, so an item needs both texts. For heroes 0 means no name
            // text.
            if (!textIds.Contains(i.Nameid)) p.Add($"item {i.Id} name text {i.Nameid} is missing");
            if (!textIds.Contains(i.Descid)) p.Add($"item {i.Id} description text {i.Descid} is missing");
            if (i.Type == ItemSeedType && (i.Tili > 0 || i.Hp > 0)) p.Add($"seed {i.Id} must not be edible");
        }
        // One such item anywhere in the table is enough.
        if (!items.Any(i => i.Hp > 0)) p.Add("no edible item restores hit points");
        foreach (var id in Seeds)
        {
            if (itemById.TryGetValue(id, out var seed) && seed.Type != ItemSeedType) p.Add($"seed {id} is not of type 2");
            // Entry 1 of Loot_id is the seed. Crops with a shorter list are not counted, and they
            // get a message of their own below.
            var growers = crops.Count(c => c.Loot_id is { Count: >= 2 } l && l[1] == id);
            if (growers != 1) p.Add($"seed {id} is the seed of {growers} crops (must be exactly one)");
        }

        // Crops: kinds 1 to 11, each with a harvest item, an existing seed (or none) and a growth time.
        for (var id = 1; id <= 11; id++)
            if (crops.All(c => c.Id != id)) p.Add($"crop {id} is missing");
        foreach (var c in crops)
        {
            // Without two entries the crop's other checks are skipped, so its sprite name and
            // growth time are looked at only once the list is right.
            if (c.Loot_id is not { Count: >= 2 } loot)
            {
                p.Add($"crop {c.Id} needs loot_id with two entries (harvest item, seed)");
                continue;
            }
            // The harvest item must be a real id above 0, whereas a seed of 0 or less means the
            // crop has none.
            if (loot[0] <= 0 || !itemById.ContainsKey(loot[0])) p.Add($"crop {c.Id} harvest item {loot[0]} does not exist");
            if (loot[1] > 0 && !itemById.ContainsKey(loot[1])) p.Add($"crop {c.Id} seed item {loot[1]} does not exist");
            // The lookup has to succeed before the type is tested, so a missing seed item gives
            // one message and not two.
            if (loot[1] > 0 && itemById.TryGetValue(loot[1], out var s) && s.Type != ItemSeedType) p.Add($"crop {c.Id} seed item {loot[1]} is not a seed");
            if (string.IsNullOrEmpty(c.Resfix)) p.Add($"crop {c.Id} has no sprite name");
            if (c.Alltime < 0) p.Add($"crop {c.Id} has a negative growth time");
        }

        // Hero actions.
        foreach (var id in RequiredActions)
            if (actions.All(a => a.Id != id)) p.Add($"action {id} is missing");
        var idle = actions.FirstOrDefault(a => a.Id == 1);
        // A missing action 1 is already reported by the loop above, hence the null test.
        if (idle != null && (idle.Resfix != "idle" || idle.Frame != 9)) p.Add("action 1 must be \"idle\" with 9 frames");
        foreach (var a in actions)
        {
            if (string.IsNullOrEmpty(a.Resfix)) p.Add($"action {a.Id} has no sprite name");
            if (a.Frame < 2) p.Add($"action {a.Id} has {a.Frame} frames (at least 2)");
            // The hit at frame 7 needs 8 frames when counting starts at 0. A work action with a
            // single frame gets this message as well as the one before.
            if (WorkStrips.Contains(a.Id) && a.Frame < 8) p.Add($"work action {a.Id} has {a.Frame} frames (at least 8: the hit comes at frame 7)");
        }

        // Villagers, decorations, fish; talks.
        var villagers = npcs.Where(n => n.Type == VillagerType).ToList();
        foreach (var n in npcs)
        {
            if (n.Id < FirstFigureId) p.Add($"figure {n.Id} is below 100 (block templates place figures from 100)");
            if (string.IsNullOrEmpty(n.Model)) p.Add($"figure {n.Id} has no model");
        }
        foreach (var n in villagers)
        {
            if (string.IsNullOrEmpty(n.Name)) p.Add($"villager {n.Id} has no name");
            if (string.IsNullOrEmpty(n.Face)) p.Add($"villager {n.Id} has no portrait");
            if (!talkById.ContainsKey(n.First_talk_id)) p.Add($"villager {n.Id} first talk {n.First_talk_id} does not exist");
            // A missing list counts as empty, and entries of 0 or less are ignored as blanks: { 0,
            // 0, 12 } leaves just talk 12.
            var later = (n.Random_talk_list ?? new List<int>()).Where(t => t > 0).ToList();
            if (later.Count == 0) p.Add($"villager {n.Id} has no later talk");
            foreach (var t in later)
                if (!talkById.ContainsKey(t)) p.Add($"villager {n.Id} talk {t} does not exist");
        }
        // Only figures of the villager type are counted, so a functype on a decoration or fish
        // neither satisfies this rule nor breaks it.
        if (villagers.Count(n => n.Functype == 2) != 1) p.Add("there must be exactly one seed seller (functype 2)");
        if (villagers.Count(n => n.Functype == 1) != 1) p.Add("there must be exactly one barber (functype 1)");
        foreach (var t in talks)
        {
            if (string.IsNullOrWhiteSpace(t.Info)) p.Add($"talk {t.Id} has no text");
            // Every talk is followed along Nextid until 0 ends the chain. seen holds the ids
            // already passed: for 5 -> 6 -> 5, adding 5 the second time fails and the walk stops.
            // Without it a circle would loop for ever. One circle or broken link is reported for
            // each talk that leads to it.
            var seen = new HashSet<int>();
            var at = t;
            while (at.Nextid != 0)
            {
                if (!seen.Add(at.Id)) { p.Add($"talk chain from {t.Id} runs in a circle"); break; }
                if (!talkById.TryGetValue(at.Nextid, out var next)) { p.Add($"talk {at.Id} goes on to {at.Nextid}, which does not exist"); break; }
                at = next;
            }
        }

        // Asset and sprite names: plain names only, so none can point outside the resource store.
        foreach (var (what, name) in AssetNames(set))
            if (!PlainName(name)) p.Add($"{what} name '{name}' must be letters, digits and underscores only");

        // Heroes 1 to 17.
        for (var id = 1; id <= 17; id++)
            if (heroes.All(h => h.Id != id)) p.Add($"hero {id} is missing");
        foreach (var h in heroes)
        {
            // A hero may go without a name text by using 0, but any other id must exist.
            if (h.Nameid != 0 && !textIds.Contains(h.Nameid)) p.Add($"hero {h.Id} name text {h.Nameid} is missing");
            if (string.IsNullOrEmpty(h.Icon)) p.Add($"hero {h.Id} has no picture");
        }

        return p;
    }

    /// <summary>
    /// The sprite, model and texture names the tables use, against what the art pipeline has put into the store:
    /// sprites of every atlas that exists, models and textures once the pipeline has written its models and textures.
    /// </summary>
    public static List<string> CheckArt(TableSources.Set set, ArtNames art)
    {
        var p = new List<string>();
        // A family of sprites (item icons, portraits, crops, hero strips) is checked once the atlas holds any of it:
        // the art lands in steps, and a family not drawn yet is not a wrong name.
        void Sprite(string atlas, string family, string? name, string what)
        {
            var sprites = art.Sprites(atlas);
            // Returns without a message when the atlas is missing or holds no name with the
            // family's prefix. As soon as one such sprite exists, every name checked for that
            // family must be there.
            if (sprites == null || !sprites.Any(s => s.StartsWith(family, StringComparison.Ordinal))) return;
            if (name == null || !sprites.Contains(name)) p.Add($"{what}: sprite '{name}' is not in {atlas}");
        }
        // A single model file does not switch the model checks on, while one texture is enough for
        // the texture checks.
        var models = art.ModelCount > 1;
        var textures = art.TextureCount > 0;

        foreach (var i in set.Items.Data!) Sprite("ui_atlaspkg", "item_", i.Icon, $"item {i.Id} icon");
        // A crop needs four sprites: Resfix "crop_a" stands for "crop_a_01" to "crop_a_04".
        foreach (var c in set.Crops.Data!)
            for (var stage = 1; stage <= 4; stage++)
                Sprite("farm_atlaspkg", "crop_", c.Resfix + "_0" + stage, $"crop {c.Id} stage {stage}");
        // Frame is part of the sprite name: "idle" with 9 frames is looked up as
        // "base_idle_strip9_0". Changing the frame count therefore also needs a newly named strip.
        foreach (var a in set.Actions.Data!)
            Sprite("hero_body_atlaspkg", "base_", "base_" + a.Resfix + "_strip" + a.Frame + "_0", $"action {a.Id} body strip");
        foreach (var n in set.Npcs.Data!)
        {
            // A null model is skipped, since Check already reports figures without one.
            if (models && n.Model != null && !art.HasModel(n.Model)) p.Add($"figure {n.Id} model '{n.Model}' is not in the store");
            if (n.Type == VillagerType) Sprite("ui_atlaspkg", "face_", n.Face, $"villager {n.Id} portrait");
        }
        foreach (var h in set.Heroes.Data!)
        {
            // A null picture is left to Check, which reports it. A missing model has no message
            // there, so the line below looks it up without a null test.
            if (textures && h.Icon != null && !art.HasTexture(h.Icon)) p.Add($"hero {h.Id} picture '{h.Icon}' is not in the store");
            if (models && !art.HasModel(h.Model!)) p.Add($"hero {h.Id} model '{h.Model}' is not in the store");
        }
        return p;
    }

    /// <summary>
    /// Accepts ASCII letters and digits and the underscore: "item_12" passes, while "../x", "a.b"
    /// and letters of other alphabets fail. Null and empty pass because this judges only the form
    /// of a name; whether one is required is decided elsewhere.
    /// </summary>
    public static bool PlainName(string? name) =>
        name == null || name.Length == 0 || name.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_');

    /// <summary>
    /// Pairs every asset name in the tables with a description for the message. A new field that
    /// holds an asset name must be added here, or its form goes unchecked.
    /// </summary>
    private static IEnumerable<(string, string?)> AssetNames(TableSources.Set set)
    {
        foreach (var i in set.Items.Data!) yield return ($"item {i.Id} icon", i.Icon);
        foreach (var c in set.Crops.Data!) yield return ($"crop {c.Id} sprite", c.Resfix);
        foreach (var a in set.Actions.Data!) yield return ($"action {a.Id} sprite", a.Resfix);
        foreach (var n in set.Npcs.Data!)
        {
            yield return ($"figure {n.Id} model", n.Model);
            yield return ($"figure {n.Id} portrait", n.Face);
        }
        foreach (var h in set.Heroes.Data!)
        {
            yield return ($"hero {h.Id} model", h.Model);
            yield return ($"hero {h.Id} picture", h.Icon);
            // The weapon names are checked for form alone; CheckArt does not look for them in the
            // store.
            yield return ($"hero {h.Id} weapon", h.W1_str);
            yield return ($"hero {h.Id} weapon", h.W2_str);
        }
    }

    private static void Unique(List<string> p, string what, IEnumerable<int> ids)
    {
        // Gives one message per repeated id, however often it occurs: ids 3, 3, 3, 5 lead to a
        // single message saying that 3 appears 3 times.
        foreach (var g in ids.GroupBy(i => i).Where(g => g.Count() > 1))
            p.Add($"{what} id {g.Key} appears {g.Count()} times (lookups would only ever find the first)");
    }
}
