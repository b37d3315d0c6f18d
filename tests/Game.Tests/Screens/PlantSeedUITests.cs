/*
 * Exercises the seed-planting dialog on a running farm: how it marks the nine cells around the
 * hero, plants, cancels and fits on the screen. Most tests build a fixture, open the dialog
 * through OpenPlanting, then tap its buttons and step the host until the game has caught up. Where
 * the ground matters, Surroundings prepares it after the fixture exists and before the dialog
 * opens. Test and game share state through the static FarmLogic, MapManager, GameData and
 * PlantSeedUI instances.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The planting screen over the shipped panel, opened for a seed entry on the running farm.</summary>
public class PlantSeedUITests
{
    private const int Carrot = 17;

    private static Player Hero => FarmLogic.Instance.myPlayer!;

    /// <summary>
    /// Open takes the UID of an inventory entry, not an item id, so the seeds are added first and
    /// their entry looked up. The nullable transform is read once the panel's mono is alive.
    /// </summary>
    private static Transform OpenPlanting(FarmScreenFixture f, int seeds)
    {
        GameData.Instance.AddItem(Carrot, seeds);
        var uid = GameData.Instance.ItemList.First(e => e.ID == Carrot).UID;
        PlantSeedUI.Instance.Open(uid);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(PlantSeedUI.Instance.mono), 20));
        f.Host.StepSeconds(0.3); // the dialog pops in
        return PlantSeedUI.Instance.transform!;
    }

    private static Transform PickerCell(Transform panel, int index) => panel.Find(PlantSeedUI.PlantPath + "/" + index)!;

    /// <summary>
    /// Child "1" is the free look of a cell and child "2" the taken one, so the active flag shows
    /// what the dialog decided.
    /// </summary>
    private static bool Free(Transform panel, int index) => PickerCell(panel, index).Find("1")!.GameObject.ActiveSelf;

    /// <summary>Makes the hero's surroundings known: every cell around it free ground, then the given exceptions.</summary>
    private static void Surroundings(Action<Vector2> alsoOnCentre)
    {
        var hero = Hero.GetTile();
        var maps = MapManager.Instance;
        for (var i = 0; i < 9; i++)
        {
            var c = PlantSeedUI.PickerCell(hero, i);
            // ToList copies the matches first, because removing from a list while a query still
            // enumerates it throws.
            foreach (var item in FarmLogic.Instance.MapItemList.Where(m => m.PosTile == c).ToList()) FarmLogic.Instance.MapItemList.Remove(item);
            foreach (var item in FarmLogic.Instance.otherItemList.Where(m => m.PosTile == c).ToList()) FarmLogic.Instance.otherItemList.Remove(item);
            foreach (var item in FarmLogic.Instance.ExItemList.Where(m => m.PosTile == c).ToList()) FarmLogic.Instance.ExItemList.Remove(item);
            // mdata is indexed row first, so Y comes before X. Ground kind and tile state are
            // separate records, and a cell is free when both allow it.
            maps.mdata[(int)c.Y, (int)c.X] = 1;
            maps.UpdateTileState(c, true);
        }
        // Runs after the loop, so the reset to free ground cannot overwrite the caller's
        // exceptions.
        alsoOnCentre(hero);
    }

    [Fact]
    public void Opening_zooms_the_farm_in_and_marks_the_cells_around_the_hero_free_or_taken()
    {
        using var f = new FarmScreenFixture();
        Surroundings(hero =>
        {
            // Ground that takes no crops (left, upper row) and water (right, lower row) are taken.
            MapManager.Instance.mdata[(int)hero.Y - 1, (int)hero.X - 1] = 3;
            // One column right and one row down is a = 2, k = 2, so picker index 3 * 2 + 2 = 8.
            // Its mdata stays 1, so the false state alone must take the cell.
            MapManager.Instance.UpdateTileState(new Vector2(hero.X + 1, hero.Y + 1), false);
        });
        var panel = OpenPlanting(f, 3);
        var ui = PlantSeedUI.Instance;
        Assert.Equal(EFarmState.EFarmState_seed, FarmLogic.Instance.FarmState);
        Assert.Equal(0.5f, GameCamera.Instance!.size);
        Assert.False(f.Child(MainUI.BottomRightPath).ActiveSelf);
        Assert.False(f.Child(MainUI.JoystickName).ActiveSelf);

        Assert.Equal("3", panel.Find(PlantSeedUI.IconNumPath)!.GameObject.GetComponent<UILabel>()!.Text);
        var icon = panel.Find(PlantSeedUI.IconPath)!.GameObject.GetComponent<UISprite>()!;
        Assert.Equal(("item_17", 80, 80), (icon.SpriteName, icon.Width, icon.Height));
        Assert.False(panel.Find(PlantSeedUI.CellTemplatePath)!.GameObject.ActiveSelf);

        // Cells 3a + k: column offset a, row offset k; drawn 125 apart, columns left to right, rows top to bottom.
        Assert.Equal(new Vector3(-125, 125, 0), PickerCell(panel, 0).LocalPosition);
        // Index 8 is column 2, row 2: x = (2 - 1) * 125 = 125 and y = (1 - 2) * 125 = -125, as y
        // grows upwards while rows count downwards.
        Assert.Equal(new Vector3(125, -125, 0), PickerCell(panel, 8).LocalPosition);
        Assert.Equal(new Vector3(0, 0, 0), PickerCell(panel, 4).LocalPosition);
        Assert.Equal(new[] { false, true, true, true, true, true, true, true, false }, Enumerable.Range(0, 9).Select(i => Free(panel, i)));
        Assert.False(PickerCell(panel, 0).Find("2")!.GameObject.ActiveSelf == Free(panel, 0));
        Assert.Equal(new List<int> { 1, 2, 3, 4, 5, 6, 7 }, ui.plantposlist);
        // The first free cell is chosen, with the marker on it.
        Assert.Equal(1, ui.ClickIndex);
        Assert.Equal(PickerCell(panel, 1).Position, panel.Find(PlantSeedUI.SelectPath)!.Position);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void Each_confirm_plants_one_seed_then_the_picker_returns_until_the_seeds_run_out()
    {
        using var f = new FarmScreenFixture();
        Surroundings(_ => { });
        var panel = OpenPlanting(f, 2);
        var ui = PlantSeedUI.Instance;
        var hero = Hero.GetTile();
        // A function and not a list, so a call reads the crops standing at that moment, while
        // before keeps the count from ahead of the first planting.
        var crops = () => FarmLogic.Instance.MapItemList.OfType<Crops>().Select(c => c.PosTile).ToList();
        var before = crops().Count;

        // The hero's own cell can be sown.
        f.Tap(PickerCell(panel, 4).Find("1")!.GameObject);
        Assert.Equal(4, ui.ClickIndex);
        FarmTaps.Click(panel.Find(PlantSeedUI.OkPath)!.GameObject);
        // The seed is spent and the cell marked at the confirm itself, while the hero is still
        // planting; the crop is looked for once the edit controls are back.
        Assert.Equal(1, GameData.Instance.GetItemData(PlantSeedUI.Instance.SeedUID)!.GetNum());
        Assert.Equal(EAIState.EAIState_plantseed, Hero.CurrentState);
        Assert.False(panel.Find(PlantSeedUI.EditPath)!.GameObject.ActiveSelf);
        Assert.False(Free(panel, 4));

        Assert.True(f.Host.StepUntil(() => panel.Find(PlantSeedUI.EditPath)!.GameObject.ActiveSelf, 200));
        Assert.Equal(before + 1, crops().Count);
        Assert.Contains(hero, crops());
        Assert.Equal("1", panel.Find(PlantSeedUI.IconNumPath)!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.Equal(0, ui.ClickIndex); // the first free cell left
        // Confirming a taken cell does nothing.
        ui.ClickIndex = 4;
        // Setting ClickIndex directly bypasses the tap handling, so ClickOK itself has to refuse
        // cell 4; the count staying at 1 shows that it did.
        ui.ClickOK(null);
        Assert.Equal(1, GameData.Instance.GetItemData(ui.SeedUID)!.GetNum());
        ui.ClickIndex = 0;

        // The last seed: the screen closes and the farm is back to normal.
        f.Tap(panel.Find(PlantSeedUI.OkPath)!.GameObject);
        Assert.Null(GameData.Instance.GetItemData(ui.SeedUID));
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(ui.mono), 200));
        Assert.Contains(PlantSeedUI.PickerCell(hero, 0), crops());
        Assert.Equal(EFarmState.EFarmState_normal, FarmLogic.Instance.FarmState);
        Assert.Equal(1f, GameCamera.Instance!.size);
        Assert.True(f.Child(MainUI.BottomRightPath).ActiveSelf);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Theory]
    [InlineData(120)] // a fence: it blocks its cell
    [InlineData(130)] // a mushroom: it sorts with its row and leaves the cell walkable
    [InlineData(122)] // wild flowers, likewise
    [InlineData(131)] // a lily pad, on water
    public void A_decorated_cell_is_never_offered_and_a_seedling_beside_it_keeps_growing(int decoration)
    {
        using var f = new FarmScreenFixture();
        var deco = new Zhuangshi(decoration, decoration);
        Surroundings(hero =>
        {
            var cell = hero + new Vector2(1, 0); // picker cell 7
            // The lily pad needs water, so ground 0 and a false tile state replace the free ground
            // just set. The other decorations stand on free ground, where the decoration itself
            // has to make the cell taken.
            if (decoration == 131)
            {
                MapManager.Instance.mdata[(int)cell.Y, (int)cell.X] = 0;
                MapManager.Instance.UpdateTileState((int)cell.Y, (int)cell.X, false);
            }
            deco.PosTile = cell;
            FarmLogic.Instance.otherItemList.Add(deco);
            deco.LoadAndInstance();
        });
        var panel = OpenPlanting(f, 1);
        Assert.NotNull(deco.RootTrans);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i != 7), Enumerable.Range(0, 9).Select(i => Free(panel, i)));

        f.Tap(PickerCell(panel, 6).Find("1")!.GameObject); // the cell above the decoration
        f.Tap(panel.Find(PlantSeedUI.OkPath)!.GameObject);
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(PlantSeedUI.Instance.mono), 200));
        // Rows grow downwards, so Y - 1 is the cell above, picker index 6. Single also fails if
        // two crops stand there.
        var crop = FarmLogic.Instance.MapItemList.OfType<Crops>().Single(c => c.PosTile == deco.PosTile - new Vector2(0, 1));
        // A stage of 10 seconds gives a wait of 12, one of 30 gives 31.
        f.Host.StepSeconds(Math.Max(12, Crops.StageSeconds(crop.config) + 1)); // past a regrowth check and a stage
        Assert.Contains(crop, FarmLogic.Instance.MapItemList);
        Assert.True(crop.RootTrans is { IsAlive: true });
        Assert.True(crop.State >= 2);
        Assert.Contains(deco, FarmLogic.Instance.otherItemList);
    }

    /// <summary>
    /// The farm state, main controls, mask and hit box are asserted right after the click with no
    /// stepping, so they must change at once, although the panel lives on until it has shrunk away.
    /// </summary>
    [Fact]
    public void Cancel_shrinks_the_dialog_away_and_takes_no_more_taps()
    {
        using var f = new FarmScreenFixture();
        var panel = OpenPlanting(f, 3);
        FarmTaps.Click(panel.Find(PlantSeedUI.CancelPath)!.GameObject);
        Assert.Equal(EFarmState.EFarmState_normal, FarmLogic.Instance.FarmState);
        Assert.True(f.Child(MainUI.BottomRightPath).ActiveSelf);
        Assert.False(panel.Find(PlantSeedUI.MaskPath)!.GameObject.ActiveSelf);
        Assert.False(panel.Find(PlantSeedUI.OkPath)!.GameObject.GetComponent<UIHitBox>()!.Enabled);
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(PlantSeedUI.Instance.mono), 20));
        Assert.Equal(3, GameData.Instance.ItemList.First(e => e.ID == Carrot).GetNum());
    }

    /// <summary>
    /// Needs the loaded tables but no farm, hence the plain ScreenFixture. Item 1 yields crop 1
    /// without being named by it, so 1 is also the fallback for an unmatched seed.
    /// </summary>
    [Theory]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    [InlineData(20, 8)]
    [InlineData(22, 5)]
    [InlineData(1, 1)] // no crop names wood as its seed
    public void A_seed_grows_the_crop_that_names_it(int seed, int crop)
    {
        using var f = new ScreenFixture();
        Assert.Equal(crop, PlantSeedUI.CropOf(seed));
    }

    [Fact]
    public void The_dialog_leaves_every_cell_it_offers_in_view()
    {
        using var f = new FarmScreenFixture();
        var panel = OpenPlanting(f, 3);
        f.Host.StepSeconds(1.5); // the camera zooms in on the hero
        var farm = GameObject.Find("MapRoot/Camera")!.GetComponent<Engine.Rendering.Camera>()!;
        var ui = GameObject.Find("UIRoot_uipkg/Camera")!.GetComponent<UICamera>()!;
        // The farm and UI cameras have separate world spaces, so a farm point goes through screen
        // pixels to get a height comparable with the dialog's corners.
        float UiY(Vector3 world)
        {
            var pixel = farm.WorldToScreenPoint(world);
            return ui.ScreenToWorld(new Vector2(pixel.X, pixel.Y)).Y;
        }
        var hero = Hero.GetTile();
        var lowest = float.MaxValue;
        for (var i = 0; i < 9; i++)
        {
            var c = PlantSeedUI.PickerCell(hero, i);
            // Tiles are 64 units, and Y is negated because world Y grows upwards. Cell (10, 5) has
            // its middle at 64 * 10 + 32 = 672 and its lower edge at -64 * 5 - 64 = -384.
            lowest = Math.Min(lowest, UiY(new Vector3(64 * c.X + 32, -64 * c.Y - 64, 0))); // the cell's lower edge
        }
        // Takes the highest corner of frame and ribbon together. The comparison below is strict,
        // so merely touching the lowest cell's edge already fails.
        var top = new[] { "info/frame", "info/ribbon" }
            .SelectMany(p => panel.Find(p)!.GameObject.GetComponent<UIWidget>()!.WorldCorners).Max(c => c.Y);
        Assert.True(top < lowest, $"the dialog reaches up to {top}, the lowest offered cell ends at {lowest}");
    }
}
