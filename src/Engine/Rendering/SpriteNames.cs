using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// Sprite names built from a prefix and a frame ("walk_" + "3"), made once and handed out again, so that
/// animations that flip frames every few updates build no new strings.
/// </summary>
public static class SpriteNames
{
    private const int Limit = 8192;

    private static readonly ConcurrentDictionary<(string, string), string> Joined = new();
    private static readonly ConcurrentDictionary<(string, int), string> Numbered = new();

    /// <summary><paramref name="prefix"/> followed by <paramref name="suffix"/>.</summary>
    public static string Join(string? prefix, string? suffix)
    {
        prefix ??= "";
        suffix ??= "";
        if (Joined.TryGetValue((prefix, suffix), out var name)) return name;
        if (Joined.Count > Limit) Joined.Clear();
        name = prefix + suffix;
        Joined[(prefix, suffix)] = name;
        return name;
    }

    /// <summary><paramref name="prefix"/> followed by <paramref name="n"/> in decimal.</summary>
    public static string Join(string? prefix, int n)
    {
        prefix ??= "";
        if (Numbered.TryGetValue((prefix, n), out var name)) return name;
        if (Numbered.Count > Limit) Numbered.Clear();
        name = prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Numbered[(prefix, n)] = name;
        return name;
    }
}
