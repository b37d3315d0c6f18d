/*
 * Renders prefab trees and packed atlases onto one Canvas. DrawTerrain asks Choose for a template
 * per cell, Place takes a named prefab, and both walk the tree with DrawNode, which resolves
 * sprites and queues draw actions in _draws. Flush sorts and runs that queue, so nothing placed is
 * visible before it is called. Positions are in map units with y up, and DrawNode converts them to
 * canvas pixels with y down.
 */
namespace ContentTool.Art;

/// <summary>
/// A review picture of a small farm: terrain drawn with the map's own shape rules from the map templates, and
/// models placed on cells, each drawn from its prefab's sprite renderers. Units are map units (4 per pixel).
/// </summary>
public sealed class ScenePreview
{
    /// <summary>
    /// Keyed by the last part of the store path that PrefabWriter puts into a sprite's Atlas
    /// member.
    /// </summary>
    private readonly Dictionary<string, PackedAtlas> _atlases;
    private readonly SortedDictionary<string, (string Folder, PrefabNode Root)> _prefabs;
    /// <summary>
    /// Lower depth is painted first; Seq settles ties in the order of queueing.
    /// </summary>
    private readonly List<(double Depth, int Seq, Action Draw)> _draws = [];
    private readonly Canvas _canvas;
    private int _seq;

    public ScenePreview(ArtCommand.Result art, int cols, int rows)
    {
        _atlases = art.Atlases.ToDictionary(a => a.Name + "_atlaspkg");
        _prefabs = art.Prefabs;
        // A cell is 16 pixels, which is 64 map units at 4 per pixel.
        _canvas = new Canvas(cols * 16, rows * 16);
    }

    public Canvas Canvas => _canvas;

    /// <summary>
    /// Indexed [row, column]. Choose reads 0 as water and 1 as ground, and has a shape branch each
    /// for 2 and 3.
    /// </summary>
    public static readonly int[,] SampleMap =
    {
        { 0,0,0,0,0,0,0,0,0,0,0,0,0,0 },
        { 0,0,1,1,1,1,1,1,1,1,1,0,0,0 },
        { 0,1,1,1,1,1,1,1,1,1,1,1,0,0 },
        { 0,1,1,2,2,2,1,1,1,1,1,1,0,0 },
        { 0,1,1,2,2,2,2,1,1,1,1,1,1,0 },
        { 0,1,1,2,2,2,1,1,1,1,1,1,1,0 },
        { 0,1,1,1,1,1,1,1,1,1,1,1,0,0 },
        { 0,0,1,1,1,1,1,1,1,1,1,0,0,0 },
        { 0,0,0,1,1,3,1,1,1,1,0,0,0,0 },
        { 0,0,0,0,0,3,0,0,0,0,0,0,0,0 },
        { 0,0,0,0,0,3,0,0,0,0,0,0,0,0 },
        { 0,0,0,0,0,0,0,0,0,0,0,0,0,0 },
    };

    /// <summary>
    /// The map drawing's choice for one cell: the template path under maptiles_modelpkg ("item" for ground or a plain
    /// path cell, "model/..." for shapes) or null for open water, the sprite its root shows (null: the template's own)
    /// and, for a ground cell, its decoration (null: none).
    /// </summary>
    public static (string? Template, string? Sprite, string? Follower, bool HideFollower) Choose(int[,] map, int r, int c, int seed)
    {
        int rows = map.GetLength(0), cols = map.GetLength(1);
        // Cells outside the map count as 0, so edge cells need no special case.
        int M(int rr, int cc) => rr < 0 || cc < 0 || rr >= rows || cc >= cols ? 0 : map[rr, cc];
        int t = M(r, c), u = M(r - 1, c), d = M(r + 1, c), l = M(r, c - 1), ri = M(r, c + 1), ul = M(r - 1, c - 1), ur = M(r - 1, c + 1);
        int rnd = (int)(Expr.Noise(c, r, seed) * 40) + 1;
        // Two tiles alternate like a chessboard: row 2, column 3 differ in parity and get
        // "tile_0". Values of rnd up to 5 select a follower; above that it is hidden.
        if (t == 1)
            return ("item", (r % 2) != (c % 2) ? "tile_0" : "tile_1", rnd <= 5 ? "follower_" + rnd : null, rnd > 5);
        if (t == 0)
        {
            // A neighbour of 3 is not land here, yet it is not 0 either, so tests against 0 and
            // tests with Land differ for it.
            bool Land(int v) => v > 0 && v != 3;
            string? shape = null;
            // Land above is tested first and decides among the "up" shapes. In SampleMap, row 9,
            // column 4 has 1 above, 0 to the left and 3 to the right; both upper corners are
            // non-zero and 0 lies below, so it becomes "up".
            if (Land(u))
            {
                if (l == 0 && ri == 0 && ul == 0 && ur == 0) shape = "uplr0";
                else if (Land(l)) shape = Land(ri) ? "up1" : "upleft";
                else if (Land(ri)) shape = "upright";
                else if (ur != 0 && ul != 0) shape = d > 0 ? "updown" : "up";
                else if (ur != 0) shape = d > 0 ? "upleftb1" : "upleft0";
                else shape = d > 0 ? "uprightb1" : "upright0";
            }
            else if (Land(d)) shape = l > 0 ? "downleft" : ri > 0 ? "downright" : "down";
            else if (l > 0 && ri > 0) shape = "leftright";
            else if (Land(l)) shape = "left";
            else if (Land(ri)) shape = "right";
            // No shape means no template, and the water already painted stays visible.
            return (shape == null ? null : "model/0/" + shape, null, null, false);
        }
        if (t == 2)
        {
            // The tests run from special to general and their order matters. In SampleMap, row 3,
            // column 3 has 1 above, 2 below, 1 to the left and 2 to the right, which gives "upl".
            // A combination no branch covers stays null and uses the plain "item".
            string? shape = null;
            if (u == 1 && d == 0) shape = "up";
            else if (u == 1 && d == 1) shape = ri == 1 ? "updownr" : l == 1 ? "updownl" : "updown";
            else if (u == 0 && d == 1) shape = "down";
            else if (l != 2 && ri != 2) shape = u == 2 ? (d == 2 ? "leftright" : "leftrightd") : "leftrightt";
            else if (u == 2 && d == 1)
                shape = l == 2 && (ri == 0 || ri == 2) ? "down" : l == 2 && ri == 1 ? "downr" : ri == 2 && (l == 0 || l == 1) ? "downl" : null;
            else if (u == 2 && d == 2) shape = l == 1 && ri == 2 ? "left" : l == 2 && ri == 1 ? "right" : null;
            else if (u == 1 && d == 2)
                shape = l == 2 && ri == 2 ? "up" : l == 2 && (ri == 0 || ri == 1) ? "upr" : ri == 2 && (l == 0 || l == 1) ? "upl" : null;
            // Uses a different seed from the decoration above. Values 1 to 5 choose a special
            // tile, others "tile_2".
            int k = (int)(Expr.Noise(c, r, seed + 7) * 8) + 1;
            string fill = k switch { 1 => "tile_28", 2 => "tile_47", 3 => "tile_48", 4 => "tile_49", 5 => "tile_68", _ => "tile_2" };
            // The follower is hidden just for the plain "item", the template that ground cells
            // decorate.
            return (shape != null ? "model/2/" + shape : "item", fill, null, shape == null);
        }
        // Column 5 of SampleMap shows the three cases: row 8 has no 3 above and gives "d", row 9
        // gives "n", and row 10 with 0 below gives "t".
        if (t == 3) return ("model/3/" + (u == 3 ? (d != 0 ? "n" : "t") : "d"), null, null, false);
        return (null, null, null, false);
    }

    public void DrawTerrain(int[,] map, int seed)
    {
        int rows = map.GetLength(0), cols = map.GetLength(1);
        // Water goes straight onto the canvas under every cell, without the queue, so it lies
        // beneath all tiles.
        var water = Sprite("terrain_atlaspkg", "water_0");
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++) Blit(water.Atlas, water.Sprite, c * 16, r * 16, false);
        var tiles = _prefabs["maptiles_modelpkg"].Root;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        {
            var (template, sprite, follower, hideFollower) = Choose(map, r, c, seed);
            if (template == null) continue;
            // Each path Choose can return for the map has to exist under this prefab.
            var node = Find(tiles, template)!;
            // Overrides are keyed by node object: a name replaces the sprite, null hides the node,
            // and a missing entry keeps the template's own sprite.
            var over = new Dictionary<PrefabNode, string?>();
            if (sprite != null) over[node] = sprite;
            var f = Find(node, "follower");
            if (f != null) { if (follower != null) over[f] = follower; else if (hideFollower) over[f] = null; }
            DrawNode(node, c * 64 + 32, -r * 64 - 32, 1, -1000, over);
        }
        // Painting the terrain now keeps it below models queued later, whatever their depth.
        Flush();
    }

    /// <summary>Places a model with its root at a map point; depth like the farm (row-based for standing items).</summary>
    public void Place(string prefab, double x, double y, double depth, bool mirror = false, Dictionary<string, string?>? sprites = null)
    {
        var root = _prefabs[prefab].Root;
        Dictionary<PrefabNode, string?>? over = null;
        if (sprites != null)
        {
            over = [];
            // An empty path means the root itself; a path that is not found throws, with the path
            // as message.
            foreach (var (path, s) in sprites) over[path == "" ? root : Find(root, path) ?? throw new InvalidOperationException(path)] = s;
        }
        // The root is drawn at the given point and its own Pos is not added. A factor of -1
        // mirrors the sprites and the x offsets of the children.
        DrawNode(root, x, y, mirror ? -1 : 1, depth, over);
    }

    public void Flush()
    {
        foreach (var d in _draws.OrderBy(d => d.Depth).ThenBy(d => d.Seq)) d.Draw();
        // Without clearing, the next Flush would blend the same sprites again.
        _draws.Clear();
    }

    /// <summary>
    /// Goes down one child per path part, taking the first with that name; an empty path returns
    /// the root, a missing part null.
    /// </summary>
    public static PrefabNode? Find(PrefabNode root, string path)
    {
        var n = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            n = n.Children.FirstOrDefault(c => c.Name == part);
            if (n == null) return null;
        }
        return n;
    }

    private (PackedAtlas Atlas, PackedSprite Sprite) Sprite(string atlasPath, string name)
    {
        // Accepts a full store path or a bare key: without a slash LastIndexOf gives -1 and the
        // whole string is kept.
        var key = atlasPath[(atlasPath.LastIndexOf('/') + 1)..];
        if (!_atlases.TryGetValue(key, out var a)) throw new InvalidOperationException($"no atlas {atlasPath}");
        var s = a.Sprites.FirstOrDefault(p => p.Name == name) ?? throw new InvalidOperationException($"no sprite {name} in {key}");
        return (a, s);
    }

    /// <summary>
    /// Queues the node's sprites, then visits its children. The x factor moves child offsets and
    /// tells whether to flip; sprites are drawn at their own pixel size.
    /// </summary>
    private void DrawNode(PrefabNode node, double x, double y, double sx, double depth, Dictionary<PrefabNode, string?>? over)
    {
        // An inactive node is skipped with its whole subtree, unless an override names it: giving
        // it a sprite also switches it on.
        if (!node.Active && (over == null || !over.ContainsKey(node))) return;
        // A null override drops a node that has components, together with its children.
        if (over != null && over.TryGetValue(node, out var o) && o == null && node.Components.Count > 0) return;
        foreach (var (type, members) in node.Components)
        {
            if (type != ComponentSchema.Sprite) continue;
            string atlas = ((StorePath)members.First(m => m.Key == "Atlas").Value).Path;
            string name = over != null && over.TryGetValue(node, out var ov) && ov != null ? ov : (string)members.First(m => m.Key == "SpriteName").Value;
            double order = members.Where(m => m.Key == "Depth").Select(m => (double)m.Value).FirstOrDefault();
            string pivot = members.Where(m => m.Key == "Pivot").Select(m => (string)m.Value).FirstOrDefault() ?? "Center";
            var (a, s) = Sprite(atlas, name);
            double px = pivot.Contains("Left") ? 0 : pivot.Contains("Right") ? 1 : 0.5;
            double py = pivot.StartsWith("Top", StringComparison.Ordinal) ? 1 : pivot.StartsWith("Bottom", StringComparison.Ordinal) ? 0 : 0.5;
            bool flip = sx < 0;
            // Finds the top left pixel from the pivot point. A centred sprite 16 wide at x = 160
            // starts at 40 - 8 = 32, the left edge of column 2. When flipped, the pivot fraction
            // is mirrored too, so the sprite turns around its pivot.
            double left = x / 4 - (flip ? (1 - px) : px) * s.W;
            double top = -y / 4 - (1 - py) * s.H;
            int ix = (int)Math.Round(left), iy = (int)Math.Round(top);
            // The small factor lets sprite order sort the parts of one model without overtaking
            // the next row: order 5 adds 0.005, while SampleScene sets rows 16 apart.
            _draws.Add((depth + order * 0.001, _seq++, () => Blit(a, s, ix, iy, flip)));
        }
        foreach (var c in node.Children)
            DrawNode(c, x + c.Pos[0] * sx, y + c.Pos[1], sx * c.Scale[0], depth, over);
    }

    private void Blit(PackedAtlas a, PackedSprite s, int dx, int dy, bool flip)
    {
        for (int y = 0; y < s.H; y++)
        for (int x = 0; x < s.W; x++)
        {
            // Flipping reads the source columns backwards, so x = 0 of a sprite 16 wide takes
            // column 15; the target rectangle stays the same.
            uint c = a.Image.Get(s.X + (flip ? s.W - 1 - x : x), s.Y + y);
            // The low byte is alpha, so fully transparent pixels leave the canvas as it is.
            if ((c & 0xFF) != 0) _canvas.Blend(dx + x, dy + y, c);
        }
    }
}
