using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The planting screen: sows the seeds of one bag entry on the 3 x 3 cells around the hero. The picker marks each
/// cell free or taken; confirming plays the hero's planting strip, and when it ends the picker comes back with the
/// next free cell chosen, until the seeds run out or the player cancels. The farm is in its planting state (camera
/// zoomed in, hero still) while the screen is up.
/// </summary>
public class PlantSeedUI : UILogicBase<PlantSeedUI>
{
    /// <summary>Bag unique id of the seed being planted.</summary>
    public int SeedUID;

    /// <summary>That bag entry; still readable after its last seed left the bag.</summary>
    public ItemData? Idata;

    /// <summary>The picker cells of this opening that were free, in picker order, less those planted since.</summary>
    public List<int> plantposlist = new();

    /// <summary>The picker cell chosen.</summary>
    public int ClickIndex;

    public const string InfoPath = "info";
    public const string MaskPath = "info/mask";
    public const string IconPath = "info/icon";
    public const string IconNamePath = "info/icon/name";
    public const string IconNumPath = "info/icon/num";
    public const string EditPath = "info/edit";
    public const string OkPath = "info/edit/ok";
    public const string CancelPath = "info/edit/cancel";
    public const string SelectPath = "info/edit/select";
    public const string SelectIconPath = "info/edit/select/icon";
    public const string PlantPath = "info/edit/plant";
    public const string CellTemplatePath = "info/item";

    /// <summary>Units between picker cells.</summary>
    public const int CellStep = 125;

    /// <summary>Seconds from the start of the shrink to the close.</summary>
    public const float CloseDelay = 0.25f;

    /// <summary>Terrain of walkable ground that takes no crops.</summary>
    public const int NoCropGround = 3;

    public void Open(int UID)
    {
        SeedUID = UID;
        OpenPanel();
    }

    /// <summary>Farm cell (column, row) of picker cell <paramref name="index"/> around the hero's cell.</summary>
    public static Vector2 PickerCell(Vector2 hero, int index) => new(hero.X - 1 + index / 3, hero.Y - 1 + index % 3);

    /// <summary>Where picker cell <paramref name="index"/> is drawn: columns left to right, rows top to bottom.</summary>
    public static Vector3 PickerPosition(int index) => new(CellStep * (index / 3) - CellStep, CellStep - CellStep * (index % 3), 0);

    /// <summary>Whether a crop can go on farm cell (column, row): nothing on it, walkable, and ground that takes crops.</summary>
    public static bool CellFree(Vector2 cell)
    {
        var column = (int)cell.X;
        var row = (int)cell.Y;
        if (FarmLogic.Instance.bTileHaveItem(cell, false)) return false;
        var maps = MapManager.Instance;
        if (!maps.BCouldReach(column, row)) return false;
        return maps.GetMapInfo(row, column) != NoCropGround;
    }

    private static Vector2 HeroCell()
    {
        var hero = FarmLogic.Instance.myPlayer;
        return hero == null ? new Vector2(-10, -10) : hero.GetTile();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        MainUI.Instance.Hide();
        FarmLogic.Instance.ChangeState(EFarmState.EFarmState_seed);
        uibase.AddClick(Find(OkPath)?.GameObject, ClickOK);
        uibase.AddClick(Find(CancelPath)?.GameObject, ClickCancel);

        Idata = GameData.Instance.GetItemData(SeedUID);
        var icon = Idata?.Config?.Icon ?? "";
        ShowIcon(Find<UISprite>(IconPath), icon);
        SetText(IconNamePath, Idata?.Config?.Name ?? "");
        SetText(IconNumPath, (Idata?.GetNum() ?? 0).ToString(CultureInfo.InvariantCulture));
        ShowIcon(Find<UISprite>(SelectIconPath), icon);

        plantposlist.Clear();
        var template = Find(CellTemplatePath)?.GameObject;
        var parent = Find(PlantPath);
        var hero = HeroCell();
        GameObject? first = null;
        if (template != null && parent != null)
        {
            for (var a = 0; a < 3; a++)
            {
                for (var k = 0; k < 3; k++)
                {
                    var index = 3 * a + k;
                    var cell = EngineObject.Instantiate(template, parent);
                    cell.Name = index.ToString(CultureInfo.InvariantCulture);
                    cell.SetActive(true);
                    cell.Transform.LocalPosition = PickerPosition(index);
                    cell.Transform.LocalScale = Vector3.One;
                    var free = cell.Transform.Find("1")?.GameObject;
                    var taken = cell.Transform.Find("2")?.GameObject;
                    var isFree = FarmLogic.Instance.myPlayer != null && CellFree(PickerCell(hero, index));
                    free?.SetActive(isFree);
                    taken?.SetActive(!isFree);
                    if (!isFree) continue;
                    uibase.AddClick(free, ItemClick);
                    plantposlist.Add(index);
                    first ??= free;
                }
            }
        }
        template?.SetActive(false);
        if (first != null) ItemClick(first);
    }

    private static void ShowIcon(UISprite? sprite, string icon)
    {
        if (sprite == null) return;
        sprite.SpriteName = icon;
        if (sprite.Sprite is { } s)
        {
            sprite.Width = s.Width * 5;
            sprite.Height = s.Height * 5;
        }
    }

    private void SetText(string path, string text)
    {
        if (Find<UILabel>(path) is { } label) label.Text = text;
    }

    /// <summary>A free picker cell was tapped: it is chosen and the marker moves onto it.</summary>
    public void ItemClick(GameObject go)
    {
        var cell = go.Transform.Parent;
        if (cell == null || !int.TryParse(cell.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return;
        ClickIndex = index;
        if (Find(SelectPath) is { } marker) marker.Position = cell.Position;
    }

    /// <summary>Confirm: sows one seed on the chosen cell when it is still free (and a seed is left).</summary>
    public void ClickOK(GameObject? go)
    {
        var hero = FarmLogic.Instance.myPlayer;
        if (hero == null || Idata == null || Idata.GetNum() < 1) return;
        var cell = PickerCell(hero.GetTile(), ClickIndex);
        if (!CellFree(cell)) return;
        plantposlist.Remove(ClickIndex);
        if (Find(PlantPath + "/" + ClickIndex.ToString(CultureInfo.InvariantCulture)) is { } picked)
        {
            picked.Find("2")?.GameObject.SetActive(true);
            picked.Find("1")?.GameObject.SetActive(false);
        }
        Hide();
        GameData.Instance.ChangeItemNum(SeedUID, -1);
        hero.PlantSeed(CropOf(Idata.ID), (int)cell.X, (int)cell.Y);
    }

    /// <summary>The crop kind a seed grows: the first crop row whose seed (second loot id) it is; 1 when none is.</summary>
    public static int CropOf(int seedItem)
    {
        if (DataManager.Instance.GetCropsConfigList() is { } rows)
            foreach (var row in rows)
                if (row.Loot_id is { Count: >= 2 } loot && loot[1] == seedItem) return row.Id;
        return 1;
    }

    /// <summary>Hides the picker and its buttons (the hero is planting).</summary>
    public override void Hide() => Find(EditPath)?.GameObject.SetActive(false);

    /// <summary>The hero's planting strip ended: the picker comes back while seeds are left, else the farm goes on.</summary>
    public void HeroPlantBack()
    {
        var left = Idata?.GetNum() ?? 0;
        if (left != 0)
        {
            Find(EditPath)?.GameObject.SetActive(true);
            SetText(IconNumPath, left.ToString(CultureInfo.InvariantCulture));
            if (plantposlist.Count > 0 &&
                Find(PlantPath + "/" + plantposlist[0].ToString(CultureInfo.InvariantCulture) + "/1") is { } next)
                ItemClick(next.GameObject);
            return;
        }
        FarmLogic.Instance.ChangeState(EFarmState.EFarmState_normal);
        Close(null);
    }

    public void ClickCancel(GameObject? go)
    {
        FarmLogic.Instance.ChangeState(EFarmState.EFarmState_normal);
        Close(null);
    }

    /// <summary>Shrinks the dialog away, gives the farm screen its controls back and closes a moment later.</summary>
    public void Close(GameObject? go)
    {
        Find(MaskPath)?.GameObject.SetActive(false);
        ShrinkAndClose(InfoPath, CloseDelay);
        MainUI.Instance.Show();
    }
}
