using Engine.Desktop.Fonts;

namespace Engine.Tests.Desktop;

public class FontCoverageTests
{
    private static string? RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "SproutIsle.slnx"))) return d.FullName;
        return null;
    }

    /// <summary>
    /// Every character of the shipped texts (the table sources: names, talks, the three languages) has a glyph in
    /// the Chinese font this machine would choose, or in the Latin fallback. Skipped on a machine without one.
    /// </summary>
    [Fact]
    public void EveryCharacterOfTheShippedTextsHasAGlyph()
    {
        var root = RepositoryRoot();
        var found = FontLocator.FindChineseFont(null);
        if (root == null || found == null) return; // nothing to check against here
        var latin = found.File.HasGlyph('A') ? null : FontLocator.FindLatinFont();

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var tables = Path.Combine(root, "content", "tables");
        var files = Directory.Exists(tables)
            ? Directory.EnumerateFiles(tables).Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".tsv", StringComparison.Ordinal)).ToArray()
            : Array.Empty<string>();
        foreach (var file in files)
        foreach (var r in File.ReadAllText(file).EnumerateRunes())
        {
            var cp = r.Value;
            if (cp < 0x20 || cp == 0xFEFF) continue;
            if (found.File.HasGlyph(cp) || latin?.File.HasGlyph(cp) == true) continue;
            missing.Add($"U+{cp:X4} '{r}' in {Path.GetFileName(file)}");
        }
        Assert.True(missing.Count == 0, $"{Path.GetFileName(found.Path)} lacks: " + string.Join(", ", missing.Take(40)));
    }
}
