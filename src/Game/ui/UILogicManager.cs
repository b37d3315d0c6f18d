using System.Reflection;
using Engine;

namespace Game.UI;

/// <summary>
/// The screen registry: panel object name to the screen's logic object. Filled once, at the first lookup, with the
/// registered screens; each screen class (namespace Game.Screens, named after its screen type) gives its logic
/// through its static <c>Instance</c>.
/// </summary>
public static class UILogicManager
{
    /// <summary>The registered screens, in registry order: every screen a player can reach from the farm or the
    /// title (the save slots, the achievements and the language choice among them), so each panel they open binds
    /// its logic, closes and is translated.</summary>
    public static readonly EUILogicType[] Registered =
    [
        EUILogicType.LoginUI, EUILogicType.LoadingUI, EUILogicType.MainUI, EUILogicType.MessageBoxUI,
        EUILogicType.GMUI, EUILogicType.PopWordUI, EUILogicType.MapUI, EUILogicType.ChangeDayEffectUI,
        EUILogicType.WaitLoadingUI, EUILogicType.GameSetUI, EUILogicType.LoadGameUI, EUILogicType.ChengJiuUI,
        EUILogicType.EmailUI, EUILogicType.LanguageUI, EUILogicType.BagUI,
        EUILogicType.NpcTalkUI, EUILogicType.ChangeUI, EUILogicType.ChoiceHeroUI, EUILogicType.DieUI,
        EUILogicType.BuySeedUI, EUILogicType.PlantSeedUI, EUILogicType.AxeGoldUI, EUILogicType.QianDaiUI,
        EUILogicType.AboutUI,
    ];

    /// <summary>The screens whose panel opens as an overlay under the tips parent.</summary>
    public static readonly EUILogicType[] Overlays = [EUILogicType.GMUI, EUILogicType.PopWordUI, EUILogicType.ChangeDayEffectUI];

    private const string ScreenNamespace = "Game.Screens.";

    public static Dictionary<string, UILogicBase>? m_uiLogic { get; set; }

    /// <summary>The value's name ("Max" for 49); a number outside the enumeration gives its decimal digits.</summary>
    public static string GetUIName(EUILogicType uitype) =>
        Enum.IsDefined(uitype) ? uitype.ToString() : ((int)uitype).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static UILogicBase? GetUILogic(EUILogicType ltype) => GetUILogic(GetUIName(ltype));

    /// <summary>The registered logic of that exact name, or null (logged).</summary>
    public static UILogicBase? GetUILogic(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("UILogicManager GetUILogic name =null");
            return null;
        }
        var map = m_uiLogic ??= Fill();
        if (map.TryGetValue(name, out var logic)) return logic;
        Debug.LogError("UILogicManager GetUILogic notfind" + name);
        return null;
    }

    private static Dictionary<string, UILogicBase> Fill() => Fill(Registered);

    /// <summary>The map of those screens; a screen whose logic class cannot be found is logged and left out.</summary>
    internal static Dictionary<string, UILogicBase> Fill(IEnumerable<EUILogicType> screens)
    {
        var map = new Dictionary<string, UILogicBase>(StringComparer.Ordinal);
        foreach (var t in screens)
        {
            var key = GetUIName(t);
            var logic = InstanceOf(key);
            if (logic != null) map[key] = logic;
            else Debug.LogError("UILogicManager Fill: no screen logic for " + key);
        }
        return map;
    }

    /// <summary>The static Instance of the screen class of that name, or null when the class is not there.</summary>
    private static UILogicBase? InstanceOf(string screenName)
    {
        var type = typeof(UILogicManager).Assembly.GetType(ScreenNamespace + screenName);
        var prop = type?.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        if (prop == null || !typeof(UILogicBase).IsAssignableFrom(prop.PropertyType)) return null;
        return prop.GetValue(null) as UILogicBase;
    }

    /// <summary>Forgets the registry so the next lookup fills it again (tests).</summary>
    internal static void Reset() => m_uiLogic = null;

    /// <summary>Puts a logic object under a key (tests stand in screens this way).</summary>
    internal static void Set(string key, UILogicBase logic) => (m_uiLogic ??= Fill())[key] = logic;
}
