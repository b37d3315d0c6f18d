/*
 * Turns the JSON text of an atlas into an Atlas whose sprites lie within the texture's bounds, or
 * into null with one logged error. Load checks the root object, loads the texture through
 * Resources, then passes each list entry to ReadSprite, which needs the texture's size and so runs
 * after it. ReadSprite logs nothing: it hands its reason back to Load, which adds the entry's
 * index and reports through Fail. Loading is all or nothing, so one bad sprite rejects the whole
 * atlas.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads "&lt;name&gt;.atlas.json": the texture file name (a PNG in the same folder) and the sprites in atlas order,
/// each with its pixel rectangle (origin top-left), optional 9-slice border [left, bottom, right, top] and pivot.
/// </summary>
public static class AtlasLoader
{
    /// <summary>Parses the atlas at store path <paramref name="path"/>; null with an error logged when it is broken.</summary>
    public static Atlas? Load(string path, byte[] json)
    {
        try
        {
            // The document is disposed on return, so only copied strings and numbers go into the
            // sprites, not JsonElement values.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail(path, "the file does not hold a JSON object");
            if (!root.TryGetProperty("texture", out var texEl) || texEl.ValueKind != JsonValueKind.String)
                return Fail(path, "\"texture\" is missing or not a string");
            var texName = texEl.GetString()!;
            // The ending test also guarantees that the four characters cut off below are the
            // extension.
            if (texName.Contains('/') || !texName.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return Fail(path, $"texture \"{texName}\" must be a .png file name in the atlas's folder");
            var slash = path.LastIndexOf('/');
            // Texture paths carry the atlas's folder but no extension: path "ui/main" with texture
            // "sheet.png" gives "ui/sheet". An atlas path without a slash gives just "sheet".
            var texPath = (slash >= 0 ? path[..(slash + 1)] : "") + texName[..^4];
            if (!Resources.IsSafePath(texPath)) return Fail(path, $"texture \"{texName}\" is not a safe name");
            if (Resources.LoadKind(Resources.Kind.Texture, texPath) is not Texture texture)
                return Fail(path, $"texture \"{texName}\" is missing or unreadable");

            var sprites = new List<AtlasSprite>();
            // A missing "sprites" is accepted and gives an atlas with an empty list; a present one
            // must be an array.
            if (root.TryGetProperty("sprites", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) return Fail(path, "\"sprites\" is not a list");
                var i = 0;
                foreach (var e in list.EnumerateArray())
                {
                    var sprite = ReadSprite(e, texture, out var problem);
                    // The zero-based index identifies the entry even when its name is the broken
                    // part.
                    if (sprite == null) return Fail(path, $"sprite {i}: {problem}");
                    sprites.Add(sprite);
                    i++;
                }
            }
            return new Atlas(texture, sprites) { Name = path };
        }
        catch (JsonException e)
        {
            return Fail(path, "bad JSON: " + e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            // Text that is not UTF-8, or a value that does not fit its type, surfaces only once it is read.
            return Fail(path, "unreadable value: " + e.Message);
        }
    }

    /// <summary>
    /// Returns null with the reason in problem, or the sprite with problem left empty.
    /// </summary>
    private static AtlasSprite? ReadSprite(JsonElement e, Texture texture, out string problem)
    {
        problem = "";
        if (e.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return null;
        }
        if (!e.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || n.GetString()!.Length == 0)
        {
            problem = "\"name\" is missing";
            return null;
        }
        var name = n.GetString()!;
        if (!Int(e, "x", out var x) || !Int(e, "y", out var y) || !Int(e, "w", out var w) || !Int(e, "h", out var h))
        {
            problem = $"\"{name}\" needs integer x, y, w and h";
            return null;
        }
        // The sums are made as long because x = 2147483647 plus w = 1 would wrap negative as int
        // and pass. Touching the edge is allowed: x = 96, w = 32 fits a texture 128 wide.
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || (long)x + w > texture.Width || (long)y + h > texture.Height)
        {
            problem = $"\"{name}\" rectangle {x},{y} {w}x{h} is outside the {texture.Width}x{texture.Height} texture";
            return null;
        }
        int bl = 0, bb = 0, br = 0, bt = 0;
        if (e.TryGetProperty("border", out var b))
        {
            // The kind is tested first because GetArrayLength and TryGetInt32 throw on elements of
            // another kind. Without a border all four widths stay 0.
            if (b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4 ||
                !b.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var iv) && iv >= 0))
            {
                problem = $"\"{name}\" border must be four non-negative integers";
                return null;
            }
            bl = b[0].GetInt32();
            bb = b[1].GetInt32();
            br = b[2].GetInt32();
            bt = b[3].GetInt32();
        }
        float px = 0.5f, py = 0.5f;
        if (e.TryGetProperty("pivot", out var p))
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 ||
                p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number)
            {
                problem = $"\"{name}\" pivot must be two numbers";
                return null;
            }
            px = p[0].GetSingle();
            py = p[1].GetSingle();
            // A number too large for a float, such as 1e39, can be read as infinity, which is
            // refused here. Finite values outside 0 to 1 are accepted.
            if (!float.IsFinite(px) || !float.IsFinite(py))
            {
                problem = $"\"{name}\" pivot must be two finite numbers";
                return null;
            }
        }
        return new AtlasSprite(name, x, y, w, h, bl, bb, br, bt, px, py);
    }

    /// <summary>
    /// False when the key is absent, not a number, fractional such as 12.5, or beyond the int
    /// range; v is then 0.
    /// </summary>
    private static bool Int(JsonElement e, string key, out int v)
    {
        v = 0;
        return e.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out v);
    }

    /// <summary>
    /// Returns null typed as an Atlas so that Load can log and leave in one statement.
    /// </summary>
    private static Atlas? Fail(string path, string why)
    {
        Debug.LogError($"Atlas '{path}' could not be loaded: {why}");
        return null;
    }
}
