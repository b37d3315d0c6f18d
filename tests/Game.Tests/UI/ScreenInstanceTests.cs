/*
 * Uses reflection to hold each concrete logic class in Game.Screens to the same contract: one
 * shared Instance, listed in UILogicBase.Instances, until a reset drops it. Instances live in
 * static state, so the tests that compare them call ResetAllInstances first and last; a leftover
 * object would break the exact list comparisons. The registry is checked too, since it must hand
 * out the new objects after a reset.
 */
using System.Reflection;
using Game.Screens;
using Game.UI;

namespace Game.Tests.UI;

public class ScreenInstanceTests
{
    /// <summary>Every screen logic class of the game.</summary>
    private static readonly Type[] ScreenTypes = typeof(UILogicBase).Assembly.GetTypes()
        .Where(t => t.Namespace == "Game.Screens" && typeof(UILogicBase).IsAssignableFrom(t) && !t.IsAbstract)
        .OrderBy(t => t.Name, StringComparer.Ordinal).ToArray();

    public static TheoryData<Type> Screens() => new(ScreenTypes);

    /// <summary>
    /// Reflection leaves out static members inherited from a base class unless FlattenHierarchy is
    /// given. A screen without a public static Instance fails here with a null reference.
    /// </summary>
    private static UILogicBase InstanceOf(Type screen) =>
        (UILogicBase)screen.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!
            .GetValue(null)!;

    [Fact]
    public void Every_screen_with_a_screen_type_is_a_screen_class()
    {
        var names = ScreenTypes.Select(t => t.Name).ToHashSet();
        // The count is pinned, so adding or removing a screen class means changing this number.
        // The loop then goes from enum member to class; the five values it skips are not required
        // to have one.
        Assert.Equal(46, names.Count);
        foreach (var type in Enum.GetValues<EUILogicType>())
        {
            if (type is EUILogicType.MenuUI or EUILogicType.PlayUI or EUILogicType.OpenBoxUI or EUILogicType.ShilaimuListUI or EUILogicType.Max)
                continue;
            Assert.Contains(type.ToString(), names);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_keeps_one_logic_object_until_every_screen_is_reset(Type screen)
    {
        UILogicBase.ResetAllInstances();
        // Deriving from UILogicBase closed over the screen itself gives each screen its own static
        // fields. ScreenType must be the enum member with the class's name, so MapUI holds
        // EUILogicType.MapUI; StartGameUI is the one screen where it is null.
        Assert.Equal(typeof(UILogicBase<>).MakeGenericType(screen), screen.BaseType);
        var screenType = screen.BaseType!.GetField("ScreenType")!.GetValue(null);
        Assert.Equal(screen == typeof(StartGameUI) ? null : Enum.Parse<EUILogicType>(screen.Name), screenType);

        var first = InstanceOf(screen);
        Assert.IsType(screen, first);
        Assert.Same(first, InstanceOf(screen));
        Assert.Equal("", first.UIName);
        Assert.Equal([first], UILogicBase.Instances);

        UILogicBase.ResetAllInstances();
        Assert.Empty(UILogicBase.Instances);
        var second = InstanceOf(screen);
        Assert.NotSame(first, second);
        Assert.Equal([second], UILogicBase.Instances);
        UILogicBase.ResetAllInstances();
    }

    [Fact]
    public void After_a_reset_the_registry_hands_out_the_new_logic_objects()
    {
        UILogicBase.ResetAllInstances();
        var oldMap = UILogicManager.GetUILogic(EUILogicType.MapUI);
        var oldBag = BagUI.Instance;
        Assert.Same(MapUI.Instance, oldMap);
        // One lookup creates the logic of the whole registry, so the count equals the registered
        // types. BagUI is among them, and reading its Instance adds nothing.
        Assert.Equal(UILogicManager.Registered.Length, UILogicBase.Instances.Count);

        UILogicBase.ResetAllInstances();
        // The registry must not keep serving objects from before the reset, whether asked by enum
        // value or by name.
        Assert.NotSame(oldMap, UILogicManager.GetUILogic(EUILogicType.MapUI));
        Assert.Same(MapUI.Instance, UILogicManager.GetUILogic(EUILogicType.MapUI));
        Assert.Same(BagUI.Instance, UILogicManager.GetUILogic("BagUI"));
        Assert.NotSame(oldBag, BagUI.Instance);
        UILogicBase.ResetAllInstances();
    }

    [Fact]
    public void Resetting_one_screen_leaves_the_others()
    {
        UILogicBase.ResetAllInstances();
        var plant = PlantSeedUI.Instance;
        var bag = BagUI.Instance;
        PlantSeedUI.ResetInstance();
        Assert.Equal([bag], UILogicBase.Instances);
        Assert.Same(bag, BagUI.Instance);
        Assert.NotSame(plant, PlantSeedUI.Instance);
        UILogicBase.ResetAllInstances();
    }
}
