using Engine;
using Game.Core;

namespace Game.Farm;

/// <summary>Reads block templates: twelve lines of seven comma-separated integers, terrain above, item codes below.</summary>
public class LoadMapLogic : Singleton<LoadMapLogic>
{
    /// <summary>Store folder of the block templates.</summary>
    public const string Folder = "mapdata/";

    public static int MapTiledWidth { get; set; } = 64;
    public static int MapTiledHeight { get; set; } = 64;

    /// <summary>The template grid of id <paramref name="mapid"/>.</summary>
    public int[,] LoadMap(int mapid) => LoadMapData(mapid);

    /// <summary>Reads the template "mapdata/&lt;id&gt;". A template the store lacks reads as an all-water block (with a
    /// logged error), so the farm still builds.</summary>
    public int[,] LoadMapData(int id)
    {
        var asset = Resources.Load<TextAsset>(Folder + id);
        if (asset == null)
        {
            Debug.LogError("mapdata missing " + Folder + id);
            return new int[12, 7];
        }
        return Parse(asset.Text);
    }

    /// <summary>Parses a template text: rows = lines, columns = the values of the first line; at most four final
    /// line feeds are dropped; empty or malformed values are logged and leave 0.</summary>
    public static int[,] Parse(string text)
    {
        for (var k = 0; k < 4 && text.EndsWith('\n'); k++)
            text = text[..^1];
        var lines = text.Split('\n');
        var rows = lines.Length;
        var columns = lines[0].Split(',').Length;
        var grid = new int[rows, columns];
        var values = text.Replace('\n', ',').Split(',');
        for (var i = 0; i < rows * columns; i++)
        {
            if (i >= values.Length) continue;
            var raw = values[i];
            var value = raw.Trim();
            if (value.Length == 0)
            {
                Debug.LogError("mapstrdata [i]= null  " + raw + " i=" + i);
                continue;
            }
            if (value == "0") continue;
            try
            {
                grid[i / columns, i % columns] = int.Parse(value, System.Globalization.NumberStyles.AllowLeadingSign,
                    System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Debug.LogError("mapstrdata [i]=" + raw + " i=" + i);
                Debug.LogError(e.Message);
            }
        }
        return grid;
    }
}
