/*
 * Checks three event dispatchers: GameEventMgr by number, LogicEventMgr by enum value and
 * EventManager by name. Handlers A and B write to _calls, which shows both who ran and in what
 * order. The dispatchers differ in what they keep: GameEventMgr drops an id with its last handler,
 * LogicEventMgr holds on to an emptied entry, and EventManager keeps one callback per name.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class GameEventTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with a reset
    /// manager and an empty call list.
    /// </summary>
    private readonly GameEventMgr _mgr = GameEventMgr.ResetInstance();
    private readonly List<string> _calls = new();

    private void A(object? p) => _calls.Add("A:" + p);
    private void B(object? p) => _calls.Add("B:" + p);

    [Fact]
    public void HandlersRunInRegistrationOrderInsideTheRaise()
    {
        // B goes first so that registration order cannot be mistaken for order by name.
        _mgr.RegisterEvent(1100, B);
        _mgr.RegisterEvent(1100, A);
        _mgr.ExecuteEvent(1100, 7);
        Assert.Equal(new[] { "B:7", "A:7" }, _calls);
    }

    [Fact]
    public void EqualHandlerIsAddedOnceAndOneRemovalDropsTheId()
    {
        _mgr.RegisterEvent(1101, A);
        _mgr.RegisterEvent(1101, new HandlerEvent(A)); // another delegate object, same target and method
        Assert.Single(_mgr.GetEvent(1101)!.m_HandlerStore!);
        _mgr.UnRegisterEvent(1101, A);
        // The id goes with its last handler, and raising it afterwards is a quiet no-op.
        Assert.Null(_mgr.GetEvent(1101));
        _mgr.ExecuteEvent(1101, 1);
        Assert.Empty(_calls);
    }

    [Fact]
    public void RemovingOneOfTwoKeepsTheOther()
    {
        _mgr.RegisterEvent(1102, A);
        _mgr.RegisterEvent(1102, B);
        _mgr.UnRegisterEvent(1102, A);
        _mgr.UnRegisterEvent(1102, A); // not registered any more: nothing happens
        _mgr.UnRegisterEvent(999, A);
        _mgr.ExecuteEvent(1102, 3);
        Assert.Equal(new[] { "B:3" }, _calls);
    }

    [Fact]
    public void NullHandlerLeavesAnEmptyEntryAndRaisingUnknownIdDoesNothing()
    {
        _mgr.RegisterEvent(5, null);
        // Registering null still creates the entry, but raising it calls nothing.
        Assert.NotNull(_mgr.GetEvent(5));
        _mgr.ExecuteEvent(5, null);
        _mgr.ExecuteEvent(6, null);
        Assert.Empty(_calls);
    }

    [Fact]
    public void HandlerAddedDuringRaiseIsReachedAndExceptionGoesToRaiser()
    {
        // The handler adds B to the id that is being raised, and B must run in that same raise.
        // The dispatch loop therefore has to cope with a growing store; a foreach over a changed
        // List would throw.
        _mgr.RegisterEvent(1, p => { _calls.Add("first"); _mgr.RegisterEvent(1, B); });
        _mgr.ExecuteEvent(1, "x");
        Assert.Equal(new[] { "first", "B:x" }, _calls);

        _mgr.RegisterEvent(2, _ => throw new InvalidOperationException("boom"));
        _mgr.RegisterEvent(2, A);
        // The exception leaves ExecuteEvent, and A, registered after the thrower, is not reached.
        // A null argument would have been logged as "A:".
        Assert.Throws<InvalidOperationException>(() => _mgr.ExecuteEvent(2, null));
        Assert.DoesNotContain("A:", _calls);
    }

    [Fact]
    public void LogicEventsHaveEveryEntryAndKeepEmptiedOnes()
    {
        var mgr = LogicEventMgr.ResetInstance();
        // Entries exist for all enum values before anything is registered.
        foreach (var e in Enum.GetValues<ELoigc_Event>())
            Assert.NotNull(mgr.GetLogicEvent(e));
        mgr.RegisterLogicEvent(ELoigc_Event.Camera_HitMove, A);
        mgr.ExecuteLogicEvent(ELoigc_Event.Camera_HitMove, 1);
        mgr.UnRegisterLogicEvent(ELoigc_Event.Camera_HitMove, A);
        // Unlike in GameEventMgr, the entry outlives its last handler.
        Assert.NotNull(mgr.GetLogicEvent(ELoigc_Event.Camera_HitMove));
        Assert.Equal(new[] { "A:1" }, _calls);

        using var log = new LogCapture();
        // Taking the entry out by hand forces the missing-entry branches. Registering logs an
        // error and does not create the entry again, which is why the raise after it still warns.
        mgr.m_LogicEventDic.Remove(ELoigc_Event.Camera_Double);
        mgr.RegisterLogicEvent(ELoigc_Event.Camera_Double, A);
        mgr.ExecuteLogicEvent(ELoigc_Event.Camera_Double, null);
        Assert.Contains("RegisterLogicEvent failed! Event: [Camera_Double] ", log.OfType(LogType.Error));
        Assert.Contains("ExecuteLogicEvent failed! Evnet: [Camera_Double] ", log.OfType(LogType.Warning));
    }

    [Fact]
    public void NamedEventsKeepTheFirstListenerAndCheckKinds()
    {
        var mgr = EventManager.ResetInstance();
        var got = new List<string>();
        mgr.AddEventListener<int>("hit", v => got.Add("first " + v));
        // A second listener under a taken name is ignored; it neither replaces the first nor joins
        // it.
        mgr.AddEventListener<int>("hit", v => got.Add("second " + v));
        mgr.AddEventListener("plain", () => got.Add("plain"));
        mgr.TriggerEvent("hit", 4);
        mgr.TriggerEvent("missing", 1);
        mgr.TriggerEvent("hit"); // a callback with arguments is passed over by the argument-less trigger
        mgr.TriggerEvent("plain");
        Assert.Equal(new[] { "first 4", "plain" }, got);
        // The argument must fit the stored callback's type. A string sent to an int listener
        // throws to the caller, while the trigger without arguments just skips it.
        Assert.Throws<InvalidCastException>(() => mgr.TriggerEvent("hit", "text"));
        mgr.RemoveEventListener("hit");
        Assert.False(mgr.IsHaveEvent("hit"));
        Assert.True(mgr.IsHaveEvent("plain"));
    }
}
