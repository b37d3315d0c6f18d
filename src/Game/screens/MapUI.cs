using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The map screen: the farm's 7 x 7 block slots in miniature (every owned block drawn tile by tile with its
/// villagers, the hero's marker on the hero's block), a price tag on every slot that can be bought next, and the
/// edit mode that swaps two owned blocks. Buying closes the screen and hands the slot to the farm controller.
/// One logic object for the run; every binding rebuilds the map.
/// </summary>
public class MapUI : UILogicBase<MapUI>
{
    /// <summary>Price of the next block in gold, worked out at every binding.</summary>
    public int usegold = 500;

    /// <summary>Block width in cells.</summary>
    public int smapw = FarmGeometry.BlockColumns;

    /// <summary>Block height in cells.</summary>
    public int smaph = FarmGeometry.BlockRows;

    /// <summary>The edit (swap) mode is on.</summary>
    public bool bBianji;

    /// <summary>Size of one farm cell on the map, in UI units.</summary>
    public int wh = 20;

    /// <summary>Swap step: 0 no block chosen, 1 one block chosen.</summary>
    public int bianjistate;

    /// <summary>Slot of the chosen block.</summary>
    public int lastSelectMid;

    /// <summary>The blinking on the chosen block's frame.</summary>
    public TweenColor? lastTC;

    public const string ClosePath = "AB/Button";
    public const string ScrollViewPath = "info/ScrollView";
    public const string MapRootPath = "info/ScrollView/map";
    public const string NodePath = "info/node";
    public const string CellTemplatePath = "info/node/m1";
    public const string BuyTagPath = "info/node/buy";
    public const string NotBuyTagPath = "info/node/notbuy";
    public const string TileTemplatePath = "info/node/tile";
    public const string EditPath = "info/bianji";
    public const string EditLabelPath = "info/bianji/Label";
    public const string TipPath = "info/tip";
    public const string GoldPath = "gold/plate/Label";

    public const string EditOn = "取消";
    public const string EditOff = "编辑";
    public const string TipChoose = "选择需要编辑的地图块";
    public const string TipSwap = "选择需要替换的地图块";

    /// <summary>The resting (and chosen-block) tint of a block frame; the blink runs from white to it.</summary>
    public static readonly Color FrameGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public const int HeroDepth = 1200;
    public const int VillagerDepth = 1100;
    public const float VillagerScale = 0.3125f;

    public void Open() => OpenPanel();

    /// <summary>Price of the next block with <paramref name="owned"/> blocks owned.</summary>
    public static int BlockPrice(int owned) => (owned + owned / 5) * 100;

    /// <summary>Whether slot (row, column) may be bought: not owned, with an owned neighbour above, below or beside.</summary>
    public static bool CanBuy(int[,] open, int r, int c)
    {
        if (Owned(open, r, c)) return false;
        return Owned(open, r - 1, c) || Owned(open, r + 1, c) || Owned(open, r, c - 1) || Owned(open, r, c + 1);
    }

    private static bool Owned(int[,] open, int r, int c) =>
        r >= 0 && c >= 0 && r < open.GetLength(0) && c < open.GetLength(1) && open[r, c] >= 1;

    /// <summary>Where the cell of slot row r, column c lies in the map root (its top-left corner).</summary>
    public Vector3 CellPosition(int r, int c) =>
        new(2 * wh + c * (smapw * wh + 6), -(smaph * wh + 6) * r - 2 * wh, 0);

    public Vector3 CellPosition(int slot) => CellPosition(slot / MapManager.MapSize, slot % MapManager.MapSize);

    private Transform? MapRoot => Find(MapRootPath);

    private Transform? Cell(int slot) => MapRoot?.Find(slot.ToString(CultureInfo.InvariantCulture));

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(ClosePath)?.GameObject, _ => CloseUI());

        var maps = MapManager.Instance;
        usegold = BlockPrice(maps.TileDataList.Count);
        Find(NodePath)?.GameObject.SetActive(false);
        // The gold held, beside the title, so the tags' prices can be weighed against it.
        if (Find<UILabel>(GoldPath) is { } held) held.Text = Function.GetNumShowStr(GameData.Instance.GetGold());
        bianjistate = 0;
        lastTC = null;

        var root = MapRoot;
        var template = Find(CellTemplatePath)?.GameObject;
        var open = maps.map_opendata;
        var size = MapManager.MapSize;
        // The columns that hold an owned block or a price tag: the map opens with them in view where they fit.
        var (firstColumn, lastColumn) = (size, -1);
        if (root != null && template != null)
        {
            var gold = GameData.Instance.GetGold();
            for (var r = 0; r < size; r++)
            {
                for (var c = 0; c < size; c++)
                {
                    var s = size * r + c;
                    var cell = EngineObject.Instantiate(template, root);
                    cell.Name = s.ToString(CultureInfo.InvariantCulture);
                    cell.SetActive(true);
                    cell.Transform.LocalScale = Vector3.One;
                    cell.Transform.LocalPosition = CellPosition(r, c);
                    var frame = cell.Transform.Find("kuang");
                    if (frame?.GameObject.GetComponent<UIWidget>() is { } fw)
                    {
                        fw.Width = smapw * wh + 6;
                        fw.Height = smaph * wh + 6;
                    }
                    if (open[r, c] >= 1 || CanBuy(open, r, c))
                        (firstColumn, lastColumn) = (Math.Min(firstColumn, c), Math.Max(lastColumn, c));
                    if (open[r, c] >= 1)
                    {
                        InitMaptile(s);
                        uibase.AddClick(frame?.GameObject, BianjiMapClick);
                        continue;
                    }
                    frame?.GameObject.SetActive(false);
                    if (!CanBuy(open, r, c)) continue;
                    var tagTemplate = Find(gold >= usegold ? BuyTagPath : NotBuyTagPath)?.GameObject;
                    if (tagTemplate == null) continue;
                    var tag = EngineObject.Instantiate(tagTemplate, cell.Transform);
                    tag.Name = tagTemplate.Name;
                    tag.SetActive(true);
                    tag.Transform.LocalScale = Vector3.One;
                    tag.Transform.LocalPosition = new Vector3(15, -15, 0);
                    if (tag.Transform.Find("Label")?.GameObject.GetComponent<UILabel>() is { } price)
                        price.Text = Function.GetNumShowStr(usegold);
                    uibase.AddClick(tag.Transform.Find("bg")?.GameObject, BuyMap);
                }
            }
        }

        var p = PlaceHero(root);

        uibase.AddClick(Find(EditPath)?.GameObject, BianjiClick);
        bBianji = false;

        if (root != null && OpenScrollX(p, firstColumn, lastColumn, smapw * wh + 6, GlobalScripts.ScreenWidth) is { } x)
            root.LocalPosition = new Vector3(x, 470, 0);
        if (Find<UIPanel>(ScrollViewPath) is { } clip)
            clip.ClipRegion = new Vector4(0, 0, GlobalScripts.ScreenWidth, 1200);
    }

    /// <summary>
    /// The map root's x when the map opens: the columns from <paramref name="firstColumn"/> to
    /// <paramref name="lastColumn"/> (the owned blocks and their price tags), centred when they fit the view with a
    /// little room at both sides; otherwise the column of the hero's block decides (<see cref="MapRootX"/>). Null: the
    /// hero stands on no block and not everything fits, so the map keeps the panel's own position.
    /// </summary>
    public static float? OpenScrollX(int heroSlot, int firstColumn, int lastColumn, int cellWidth, float viewWidth)
    {
        const float room = 8;
        var width = (lastColumn - firstColumn + 1) * cellWidth;
        if (lastColumn >= firstColumn && width <= viewWidth - 2 * room) return -(40 + cellWidth * firstColumn + width / 2f);
        return heroSlot >= 0 ? MapRootX(heroSlot % MapManager.MapSize) : null;
    }

    /// <summary>The map root's x that brings the hero block's column into view.</summary>
    public static int MapRootX(int column) => column switch
    {
        <= 2 => -350,
        3 => -496,
        4 => -642,
        _ => -750,
    };

    /// <summary>The hero marker's scale: small enough that the figure stands inside one block's frame.</summary>
    public const float HeroScale = 0.5f;

    /// <summary>How far the hero model's sprites stand above the model's root, and how far the drawn figure reaches
    /// from its feet (the hero art: 8 source pixels to either side, 27 up, 1 down; 4 units a pixel), at
    /// the marker's scale.</summary>
    public const float MarkerLift = 32 * HeroScale;
    public static readonly (float Left, float Right, float Up, float Down) MarkerReach =
        (8 * 4 * HeroScale, 8 * 4 * HeroScale, 27 * 4 * HeroScale, 1 * 4 * HeroScale);

    /// <summary>
    /// Where the marker's root goes in a block's cell for the hero's feet at (x, y) there: the feet on that point,
    /// moved in just enough that the whole figure stays inside the block's frame (so it never hangs over the frame of
    /// the block beside or above).
    /// </summary>
    public Vector3 MarkerInCell(float x, float y)
    {
        const float edge = 3;
        var (w, h) = (smapw * wh + 6, smaph * wh + 6);
        x = Math.Clamp(x, MarkerReach.Left + edge, w - MarkerReach.Right - edge);
        y = Math.Clamp(y, -h + MarkerReach.Down + edge, -MarkerReach.Up - edge);
        return new Vector3(MathF.Round(x), MathF.Round(y - MarkerLift), 0);
    }

    /// <summary>
    /// Puts the hero's marker on the map: in the cell of the hero's block, or on the map root at its farm cell when
    /// the hero stands outside every block. Gives the slot of the hero's block, or -1.
    /// </summary>
    private int PlaceHero(Transform? root)
    {
        var hero = FarmLogic.Instance.myPlayer;
        if (hero == null || root == null) return -1;
        var tile = hero.GetTile();
        var x = (int)tile.X;
        var y = (int)tile.Y;
        int p;
        Transform? parent;
        Vector3 at;
        if (!FarmGeometry.TryLocalCell(x, y, out p, out var localColumn, out var localRow))
        {
            p = -1;
            parent = root;
            at = new Vector3(x * wh + wh / 2 + 3, -y * wh - wh / 2 - 3, 0);
        }
        else
        {
            parent = Cell(p);
            at = MarkerInCell(localColumn * wh + wh / 2 + 3, -(localRow * wh + wh / 2) - 3);
        }
        if (parent == null) return p;
        const string model = "hero_modelpkg";
        mono?.resourceList.Add(model);
        ResourceManager.Instance.CreateResource(model, (_, _) =>
        {
            if (!parent.IsAlive || ResourceManager.Instance.GetResource(model) is not GameObject asset) return;
            var marker = EngineObject.Instantiate(asset, parent);
            marker.SetActive(true);
            marker.Transform.LocalPosition = at;
            marker.Transform.LocalScale = new Vector3(HeroScale, HeroScale, 1f);
            if (marker.GetComponent<UIPanel>() is { } panel) panel.Depth = HeroDepth;
            if (marker.GetComponent<HeroSpriteAnimation>() is { } anim) anim.Enabled = false;
            var hairs = ChangeUI.Instance.hairStrings;
            var index = GameData.Instance.HairIndex;
            if (index >= 0 && index < hairs.Length && marker.Transform.Find("hair")?.GameObject.GetComponent<UISprite>() is { } hair)
                hair.SpriteName = hairs[index] + "_idle_strip9_0";
        });
        return p;
    }

    /// <summary>Draws the owned block of slot <paramref name="UID"/> into its cell: terrain tiles, then its villagers.</summary>
    public void InitMaptile(int UID)
    {
        var grid = MapManager.Instance.GetTileData(UID);
        var cell = Cell(UID);
        var tile = Find(TileTemplatePath)?.GameObject;
        if (grid == null || cell == null) return;
        var rows = grid.GetLength(0);
        var cols = Math.Min(grid.GetLength(1), smapw);
        for (var i = 0; i < Math.Min(rows, smaph); i++)
        {
            for (var j = 0; j < cols; j++)
            {
                var v = grid[i, j];
                if (v is < 1 or > 3 || tile == null) continue;
                var t = EngineObject.Instantiate(tile, cell);
                t.SetActive(true);
                t.Transform.LocalScale = Vector3.One;
                t.Transform.LocalPosition = new Vector3(wh / 2 + wh * j + 3, -wh / 2 - wh * i - 3, 0);
                if (v != 1 && t.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = v == 2 ? "tile_2" : "tile_118";
            }
        }
        for (var i = smaph; i < Math.Min(rows, 2 * smaph); i++)
        {
            for (var j = 0; j < cols; j++)
            {
                var v = grid[i, j];
                if (v < 100) continue;
                var npc = DataManager.Instance.GetNpcConfig(v);
                if (npc == null || npc.Smallmapshow != 1 || string.IsNullOrEmpty(npc.Model)) continue;
                var model = npc.Model;
                var at = new Vector3(wh * j + wh / 2 + 3, wh * (smaph - i) - wh / 2 - 3, 0);
                mono?.resourceList.Add(model);
                ResourceManager.Instance.CreateResource(model, (_, _) =>
                {
                    if (!cell.IsAlive || ResourceManager.Instance.GetResource(model) is not GameObject asset) return;
                    var go = EngineObject.Instantiate(asset, cell);
                    go.SetActive(true);
                    go.Transform.LocalPosition = at;
                    go.Transform.LocalScale = new Vector3(VillagerScale, VillagerScale, 1f);
                    if (go.GetComponent<UIPanel>() is { } panel) panel.Depth = VillagerDepth;
                });
            }
        }
    }

    /// <summary>A price tag was tapped: pays for its slot, closes the map and lets the farm add the block.</summary>
    public void BuyMap(GameObject go)
    {
        var cell = go.Transform.Parent?.Parent;
        if (cell == null || !int.TryParse(cell.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)) return;
        if (MapManager.Instance.GetTileData(slot) != null) return;
        if (GameData.Instance.GetGold() < usegold)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.jinbibuzu), Color.White);
            return;
        }
        GameData.Instance.UseGold(usegold);
        CloseUI();
        FarmLogic.Instance.BuyMap(slot);
    }

    /// <summary>The edit button: toggles the swap mode, which shows only the owned blocks.</summary>
    public void BianjiClick(GameObject? go)
    {
        bBianji = !bBianji;
        var open = MapManager.Instance.map_opendata;
        var size = MapManager.MapSize;
        for (var r = 0; r < size; r++)
            for (var c = 0; c < size; c++)
                Cell(size * r + c)?.GameObject.SetActive(!bBianji || open[r, c] != 0);
        var label = Find<UILabel>(EditLabelPath);
        var tip = Find<UILabel>(TipPath);
        if (bBianji)
        {
            if (label != null) label.Text = ScreenTexts.Local(EditOn);
            if (tip != null) tip.Text = ScreenTexts.Local(TipChoose);
            bianjistate = 0;
            return;
        }
        if (tip != null) tip.Text = "";
        if (label != null) label.Text = ScreenTexts.Local(EditOff);
        // A block still chosen stops blinking; the choice itself is dropped when the mode is next switched on.
        StopBlink();
    }

    /// <summary>An owned block's frame was tapped in the edit mode: the first tap chooses it, the second swaps.</summary>
    public void BianjiMapClick(GameObject go)
    {
        if (!bBianji) return;
        var cell = go.Transform.Parent;
        if (cell == null || !int.TryParse(cell.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mid)) return;
        var tip = Find<UILabel>(TipPath);
        if (bianjistate == 0)
        {
            lastSelectMid = mid;
            var tc = TweenColor.Begin(go, 0.6f, FrameGrey);
            tc.From = Color.White;
            tc.To = FrameGrey;
            tc.Style = UITweenStyle.PingPong;
            tc.ResetToBeginning();
            tc.PlayForward();
            lastTC = tc;
            bianjistate = 1;
            if (tip != null) tip.Text = ScreenTexts.Local(TipSwap);
            return;
        }
        bianjistate = 0;
        if (tip != null) tip.Text = ScreenTexts.Local(TipChoose);
        StopBlink();
        if (mid == lastSelectMid) return;

        var a = Cell(lastSelectMid);
        var b = cell;
        if (a == null) return;
        a.GameObject.Name = mid.ToString(CultureInfo.InvariantCulture);
        b.GameObject.Name = lastSelectMid.ToString(CultureInfo.InvariantCulture);
        var d = Vector3.Distance(a.LocalPosition, b.LocalPosition);
        var t = MathF.Min(d / 400f, 0.8f);
        Glide(a.GameObject, CellPosition(mid), t);
        Glide(b.GameObject, CellPosition(lastSelectMid), t);
        FarmLogic.Instance.ExchangeMap(lastSelectMid, mid);
    }

    /// <summary>Ends the chosen block's blink and gives its frame the chosen look.</summary>
    private void StopBlink()
    {
        if (lastTC != null && lastTC.IsAlive)
        {
            lastTC.Enabled = false;
            EngineObject.Destroy(lastTC);
        }
        lastTC = null;
        if (Cell(lastSelectMid)?.Find("kuang")?.GameObject.GetComponent<UIWidget>() is { } frame) frame.Color = FrameGrey;
    }

    private static void Glide(GameObject cell, Vector3 to, float seconds)
    {
        if (cell.GetComponent<TweenPosition>() is { } old) EngineObject.DestroyImmediate(old);
        var tp = cell.AddComponent<TweenPosition>();
        tp.From = cell.Transform.LocalPosition;
        tp.To = to;
        tp.Duration = seconds;
        tp.ResetToBeginning();
        tp.PlayForward();
    }
}
