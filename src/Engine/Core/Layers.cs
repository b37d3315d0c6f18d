namespace Engine;

/// <summary>Integer object layers with a name table.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int HeadBar = 8;
    public const int SpecialEffect = 9;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["HeadBar"] = HeadBar,
        ["SpecialEffect"] = SpecialEffect,
    };

    /// <summary>Layer number of a name, or -1 when the name is unknown.</summary>
    public static int NameToLayer(string name) => ByName.TryGetValue(name, out var l) ? l : -1;

    /// <summary>Name of a layer, or "" when the layer has none.</summary>
    public static string LayerToName(int layer) => ByName.FirstOrDefault(kv => kv.Value == layer).Key ?? "";
}
