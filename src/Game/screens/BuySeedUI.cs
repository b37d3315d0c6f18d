using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The seed seller's shop: the six seeds at 3 gold each, one row per seed with minus and plus, a running total and
/// one buy button that buys every chosen count at once. The counts live only while the panel does.
/// </summary>
public class BuySeedUI : UILogicBase<BuySeedUI>
{
    public const int SeedPrice = 3;

    /// <summary>How many times its own size a seed's icon shows.</summary>
    public const int IconScale = 5;

    /// <summary>Seconds from the start of the closing animation to the close.</summary>
    public const float CloseDelay = 0.25f;

    /// <summary>Seconds of the bottom bar's slide and the dialog's shrink.</summary>
    public const float CloseSeconds = 0.2f;

    public const string BoughtText = "购买成功";

    /// <summary>The seed items on sale, in row order.</summary>
    public int[] buyseedid = { 17, 18, 19, 20, 21, 22 };

    /// <summary>The count chosen on each row.</summary>
    public int[] seednum = new int[6];

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        seednum = new int[buyseedid.Length];
        MainUI.Instance.Hide();
        uibase.AddClick(Find("AB/Button")?.GameObject, Close);

        var template = Find("info/item");
        var grid = Find("info/Grid");
        if (template != null && grid != null)
        {
            for (var i = 0; i < buyseedid.Length; i++)
            {
                var row = EngineObject.Instantiate(template.GameObject, grid);
                row.Transform.LocalScale = Vector3.One;
                row.Name = i.ToString(CultureInfo.InvariantCulture);
                row.SetActive(true);
                FillRow(uibase, row.Transform, DataManager.Instance.GetItemConfig(buyseedid[i]));
            }
            template.GameObject.SetActive(false);
            grid.GameObject.GetComponent<UIGrid>()?.Reposition();
        }
        else
        {
            template?.GameObject.SetActive(false);
        }
        uibase.AddClick(Find("info/Button")?.GameObject, Buy);
    }

    private void FillRow(UITesselBase uibase, Transform row, ItemConfig? item)
    {
        if (row.Find("name")?.GameObject.GetComponent<UILabel>() is { } name) name.Text = item?.Name ?? "";
        if (row.Find("icon")?.GameObject.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = item?.Icon ?? "";
            if (icon.Atlas?.GetSprite(icon.SpriteName) is { } s)
            {
                icon.Width = s.Width * IconScale;
                icon.Height = s.Height * IconScale;
            }
        }
        SetLabel(row.Find("num"), "0");
        uibase.AddClick(row.Find("left")?.GameObject, leftClick);
        uibase.AddClick(row.Find("right")?.GameObject, rightClick);
        SetLabel(row.Find("gold"), SeedPrice.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetLabel(Transform? t, string text)
    {
        if (t?.GameObject.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    /// <summary>The row index in the name of the tapped button's row, or -1.</summary>
    private int RowOf(GameObject? go)
    {
        var name = go?.Transform.Parent?.GameObject.Name;
        return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < seednum.Length ? i : -1;
    }

    public void leftClick(GameObject? go) => ChangeCount(RowOf(go), -1);

    public void rightClick(GameObject? go) => ChangeCount(RowOf(go), +1);

    private void ChangeCount(int i, int delta)
    {
        if (i < 0) return;
        seednum[i] = Math.Max(0, seednum[i] + delta);
        SetLabel(Find("info/Grid/" + i.ToString(CultureInfo.InvariantCulture) + "/num"), seednum[i].ToString(CultureInfo.InvariantCulture));
        UpdateGold();
    }

    private long Total()
    {
        long sum = 0;
        foreach (var n in seednum) sum += n;
        return SeedPrice * sum;
    }

    /// <summary>Shows the price of everything chosen.</summary>
    public void UpdateGold() => SetLabel(Find("info/Button/gold"), Total().ToString(CultureInfo.InvariantCulture));

    /// <summary>Buys every chosen count; too little gold pops the not-enough-gold line and keeps the counts.</summary>
    public void Buy(object? go)
    {
        var total = Total();
        if (total == 0) return;
        if (GameData.Instance.GetGold() < total)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.jinbibuzu), Color.White);
            return;
        }
        GameData.Instance.UseGold((int)total);
        for (var i = 0; i < seednum.Length; i++)
        {
            if (seednum[i] > 0) GameData.Instance.AddItem(buyseedid[i], seednum[i]);
            seednum[i] = 0;
            SetLabel(Find("info/Grid/" + i.ToString(CultureInfo.InvariantCulture) + "/num"), "0");
        }
        PopWordUI.Instance.Pop(ScreenTexts.Local(BoughtText), Color.White);
        SetLabel(Find("info/Button/gold"), "0");
        AudioTools.PlaySound("coin_drop1_soundpkg", 1f, 1f, false);
    }

    /// <summary>The bottom bar slides away, the dialog shrinks, the farm's controls come back; the panel closes 0.25 s later.</summary>
    public void Close(object? go)
    {
        SlideBarAway(transform, CloseSeconds);
        MainUI.Instance.Show();
        ShrinkAndClose("info", CloseDelay, CloseSeconds);
    }

    /// <summary>The closing slide of the villagers' service screens: the bottom bar "AB" moves to (0, -300).</summary>
    internal static void SlideBarAway(Transform? root, float seconds)
    {
        if (root?.Find("AB") is not { } bar) return;
        var slide = TweenPosition.Begin(bar.GameObject, seconds, new Vector3(0, -300, 0));
        slide.Delay = 0f;
        slide.Method = UITweenMethod.EaseIn;
        slide.ResetToBeginning();
        slide.PlayForward();
    }
}
