/*
 * Builds either a row of reward entries or a purchase card with confetti, depending on bbuy1. Open
 * and OpenBuy1 each set that flag before opening the panel, and Awake branches on it. In reward
 * mode initItem clones a template entry into the grid for each element of RewardData. In purchase
 * mode the confetti resource is requested and spawned from a callback, beside the panel and not
 * inside it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The reward pop-up: a row of rewards (gold, diamonds and bones show their currency icon) or, in purchase mode,
/// a thank-you card with two bursts of confetti.
/// </summary>
public class GetItemPopUI : UILogicBase<GetItemPopUI>
{
    /// <summary>The rewards shown; kept until the next <see cref="Open"/>.</summary>
    public List<RewardData> RewardData = new();

    /// <summary>Purchase mode.</summary>
    public bool bbuy1;

    public const string BgPath = "bg";
    public const string InfoPath = "info";
    public const string CardItemPath = "info/carditem";
    public const string GridPath = "info/Grid";
    public const string Buy1Path = "info/buy1";
    public const string ConfettiName = "ConfettiBlastRainbow_effectpkg";
    public const float CloseDelay = 0.2f;

    /// <summary>Sprite of each currency id (1 gold, 2 diamonds, 3 bones).</summary>
    public static string CurrencySprite(int id) => id switch
    {
        1 => "icon_coin",
        2 => "icon_diamond",
        3 => "item_7",
        _ => "",
    };

    public void Open(List<RewardData>? data)
    {
        // A null list becomes an empty one, so initItem can loop without a check. The caller's
        // list is held, not copied.
        RewardData = data ?? new List<RewardData>();
        // An earlier OpenBuy1 may have left this true, and Awake would then show the card in place
        // of the rewards.
        bbuy1 = false;
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, 1f, false);
        OpenPanel();
    }

    public void OpenBuy1()
    {
        bbuy1 = true;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
        if (bbuy1)
        {
            Find(CardItemPath)?.GameObject.SetActive(false);
            Find(Buy1Path)?.GameObject.SetActive(true);
            // Taken now because the panel may be gone when the resource arrives. Bursts under the
            // parent also stay clear of the panel's shrinking and closing.
            var parent = transform?.Parent;
            ResourceManager.Instance.CreateResource(ConfettiName, (_, _) =>
            {
                if (!EngineObject.Alive(parent) || ResourceManager.Instance.GetResource(ConfettiName) is not GameObject asset) return;
                foreach (var x in new[] { -150f, 150f })
                {
                    var fx = EngineObject.Instantiate(asset, parent);
                    fx.Transform.LocalPosition = new Vector3(x, 100, 0);
                    fx.Transform.LocalScale = new Vector3(200, 200, 200);
                    // The bursts are not children of the panel, so closing it does not remove
                    // them; this timed destroy does.
                    EngineObject.Destroy(fx, 5f);
                }
            }, null, null);
        }
        else
        {
            Find(Buy1Path)?.GameObject.SetActive(false);
            initItem();
        }
    }

    public void initItem()
    {
        var template = Find(CardItemPath);
        var grid = Find(GridPath);
        if (template == null || grid == null) return;
        // Switched on before cloning because a clone copies the active state; it is hidden again
        // after the loop so that it does not appear as an extra entry.
        template.GameObject.SetActive(true);
        foreach (var reward in RewardData)
        {
            var entry = EngineObject.Instantiate(template.GameObject, grid);
            entry.Transform.LocalScale = Vector3.One;
            // Only type 1 is turned into a currency entry; other types keep the template's look.
            if (reward.type != 1) continue;
            entry.Transform.Find("box")?.GameObject.SetActive(false);
            entry.Transform.Find("Texture")?.GameObject.SetActive(false);
            var gold = entry.Transform.Find("gold");
            gold?.GameObject.SetActive(true);
            if (gold != null) gold.LocalScale = reward.id is 1 or 2 ? new Vector3(5, 5, 1) : Vector3.One;
            if (entry.Transform.Find("gold/sprite")?.GameObject.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = CurrencySprite(reward.id);
                // Comes after the sprite name, since the size is taken from the sprite then set.
                sprite.MakePixelPerfect();
            }
        }
        template.GameObject.SetActive(false);
        grid.GameObject.GetComponent<UIGrid>()?.Reposition();
    }

    public void Close(GameObject? go)
    {
        // Goes at once, so a second tap on it cannot start another close while the card shrinks.
        Find(BgPath)?.GameObject.SetActive(false);
        ShrinkAndClose(InfoPath, CloseDelay);
    }
}
