/*
 * Runs the farm with stored language 3, English, and walks one path through three screens: the map
 * with its edit mode, the bag, and the planting screen opened from a seed in the bag. NoChinese is
 * repeated after taps because the screens replace label texts as they react.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The map, bag and planting screens in English: no label keeps its Chinese text, also the texts the
/// screens set themselves.</summary>
public class FarmDialogTranslationTests
{
    /// <summary>
    /// Inactive labels are included. The first check keeps a panel without any text from passing;
    /// the second rejects the range U+4E00 to U+9FFF, so one character such as U+53D6 is enough to
    /// fail.
    /// </summary>
    private static void NoChinese(Transform panel)
    {
        var labels = panel.GameObject.GetComponentsInChildren<UILabel>(true).Select(l => l.Text).ToList();
        Assert.Contains(labels, t => t.Any(char.IsLetter));
        Assert.DoesNotContain(labels, t => t.Any(c => c >= 0x4E00 && c <= 0x9FFF));
    }

    [Fact]
    public void Map_bag_and_planting_show_english_throughout()
    {
        using var f = new FarmScreenFixture(storedLanguage: 3);
        var data = GameData.Instance;
        // Item 9 can be eaten and has a stamina text; item 17 is a seed, which leads on to
        // planting.
        data.AddItem(9, 2);
        data.AddItem(17, 2);

        MapUI.Instance.Open();
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(MapUI.Instance.mono), 20));
        var map = MapUI.Instance.transform!;
        NoChinese(map);
        FarmTaps.Click(map.Find(MapUI.EditPath)!.GameObject);
        Assert.Equal("Cancel", map.Find(MapUI.EditLabelPath)!.GameObject.GetComponent<UILabel>()!.Text);
        FarmTaps.Click(map.Find(MapUI.MapRootPath + "/24/kuang")!.GameObject);
        NoChinese(map);
        MapUI.Instance.CloseUI();

        BagUI.Instance.Open();
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(BagUI.Instance.mono), 20));
        var bag = BagUI.Instance.transform!;
        // Grid cells are named by the entry's UID, not by its item ID, so the UID is looked up
        // first.
        var milk = data.ItemList.First(e => e.ID == 9).UID;
        FarmTaps.Click(bag.Find(BagUI.GridPath + "/" + milk)!.GameObject);
        NoChinese(bag);
        Assert.EndsWith("Restores 25 stamina", bag.Find(BagUI.DescPath)!.GameObject.GetComponent<UILabel>()!.Text);
        var seed = data.ItemList.First(e => e.ID == 17).UID;
        FarmTaps.Click(bag.Find(BagUI.GridPath + "/" + seed)!.GameObject);
        NoChinese(bag);
        // With the seed selected, this button opens the planting screen.
        FarmTaps.Click(bag.Find(BagUI.EatPath)!.GameObject);

        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(PlantSeedUI.Instance.mono), 40));
        NoChinese(PlantSeedUI.Instance.transform!);
    }
}
