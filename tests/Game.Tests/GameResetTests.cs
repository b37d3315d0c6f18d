/*
 * Checks that the shared reset leaves nothing of an earlier run behind. One test collects the
 * managers and screen objects, resets, and compares them by reference with those made afterwards;
 * the other compares number sequences drawn after two resets. Both reset first, so earlier tests
 * have no influence.
 */
using System.Reflection;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests;

public class GameResetTests
{
    /// <summary>
    /// Selects the managers separately from the reset's own list, so the two counts can be
    /// compared.
    /// </summary>
    private static readonly Type[] Managers = typeof(Singleton<>).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(Singleton<>))
        .ToArray();

    /// <summary>
    /// Reflection does not return a base class's static members from the derived type by default,
    /// so the property is looked up on the generic base.
    /// </summary>
    private static object InstanceOf(Type manager) =>
        manager.BaseType!.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    [Fact]
    public void A_reset_makes_every_manager_and_every_screen_anew()
    {
        GameReset.All();
        Assert.Equal(Managers.Length, GameReset.ManagerCount);
        Assert.Contains(typeof(FarmLogic), Managers);
        Assert.Contains(typeof(GameData), Managers);
        var before = Managers.Select(InstanceOf).ToArray();
        var plant = PlantSeedUI.Instance;
        var registered = UILogicManager.GetUILogic(EUILogicType.MainUI);

        GameReset.All();

        var after = Managers.Select(InstanceOf).ToArray();
        Assert.All(Enumerable.Range(0, Managers.Length), i => Assert.NotSame(before[i], after[i]));
        // Checked before the lines below ask for screens again.
        Assert.Empty(UILogicBase.Instances);
        Assert.NotSame(plant, PlantSeedUI.Instance);
        Assert.NotSame(registered, UILogicManager.GetUILogic(EUILogicType.MainUI));
        // Leaves no manager or screen made here to the next test.
        GameReset.All();
    }

    [Fact]
    public void A_reset_starts_the_shared_generator_from_the_same_seed()
    {
        GameReset.All();
        var first = Enumerable.Range(0, 20).Select(_ => BattleFuncion.GetRandom(0, 1000)).ToArray();
        GameReset.All();
        var second = Enumerable.Range(0, 20).Select(_ => BattleFuncion.GetRandom(0, 1000)).ToArray();
        Assert.Equal(first, second);
        // Equal sequences alone would also come from a generator stuck on one value.
        Assert.True(first.Distinct().Count() > 10);
    }
}
