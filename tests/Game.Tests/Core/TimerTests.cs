/*
 * Checks the timer manager and the two containers beneath it, the object pool and the quick list.
 * A test schedules Counter callbacks, then calls Step, which advances the world's clock and runs
 * one timer pass. Counter records how often it fired and can run extra code inside the callback,
 * which is how disposal, scheduling and exceptions during a pass are provoked. The manager is a
 * shared singleton, so the constructor replaces and initialises it for each test. The pool and
 * list tests work on their own objects and need no Step.
 */
using Engine;
using Game.Core;
using Timer = Game.Core.Timer;

namespace Game.Tests.Core;

public sealed class TimerTests
{
    private readonly World _world;

    public TimerTests()
    {
        _world = World.Create();
        TimerManager.ResetInstance().Init();
    }

    /// <summary>
    /// The frame must come before the pass, because the timers take the elapsed time from the
    /// world. A step of 0.25 s is exact in binary, so four of them add up to precisely 1.0.
    /// </summary>
    private void Step(float dt = 0.25f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(dt);
            TimerManager.Instance.OnUpdate();
        }
    }

    private sealed class Counter
    {
        public int Fired;
        public Action<Timer>? Body;
        /// <summary>
        /// Counts before running the body, so a callback that throws is still counted as fired.
        /// Tick on the same Counter makes equal delegates, and on different Counters unequal ones,
        /// which decides whether two schedules share a timer.
        /// </summary>
        public void Tick(Timer t)
        {
            Fired++;
            Body?.Invoke(t);
        }
    }

    [Fact]
    public void Fires_only_once_the_total_exceeds_the_duration_and_restarts_from_zero()
    {
        var c = new Counter();
        TimerManager.Instance.Schedule(1.0f, c.Tick, true);
        Step(frames: 4); // exactly 1.0 gathered
        Assert.Equal(0, c.Fired);
        Step();
        Assert.Equal(1, c.Fired);
        Step(frames: 4);
        Assert.Equal(1, c.Fired); // the excess was dropped: 1.0 again, not yet over
        Step();
        Assert.Equal(2, c.Fired);
    }

    [Fact]
    public void A_stopped_timer_waits_until_it_runs()
    {
        var c = new Counter();
        var t = TimerManager.Instance.Schedule(0.1f, c.Tick, false);
        Step(frames: 10);
        Assert.Equal(0, c.Fired);
        t.Running = true;
        // A single frame of 0.25 s already exceeds the 0.1 s duration.
        Step();
        Assert.Equal(1, c.Fired);
    }

    [Fact]
    public void Equal_callbacks_from_different_delegate_objects_are_one_timer()
    {
        var c = new Counter();
        var first = TimerManager.Instance.Schedule(0.3f, new TimerTickCallback(c.Tick), true);
        Step(); // 0.25 gathered on the first timer
        var second = TimerManager.Instance.Schedule(0.3f, new TimerTickCallback(c.Tick), true);
        // The mapping compares callbacks by target and method, not by delegate object, so the
        // second schedule replaces the first entry.
        Assert.Single(TimerManager.Instance.timerMapping!);
        Assert.Same(first, second); // recycled through the pool and handed out again
        Assert.Equal(0f, second.CurTime);
        // Had the earlier 0.25 s been kept, the total would now be 0.5 and the timer would fire.
        // From zero it is 0.25, still below 0.3.
        Step();
        Assert.Equal(0, c.Fired); // the replacement started from zero
        Step();
        Assert.Equal(1, c.Fired);
        Assert.True(TimerManager.Instance.Contains(c.Tick));
        Assert.Same(second, TimerManager.Instance.timerMapping!.Values.Single());
    }

    [Fact]
    public void Disposal_during_a_pass_skips_only_the_disposed_timer()
    {
        var a = new Counter();
        var b = new Counter();
        var c = new Counter();
        // Timers tick in the order they were scheduled, so a runs first and can remove itself and
        // b while the pass is under way.
        a.Body = t =>
        {
            TimerManager.Instance.Dispose(a.Tick); // its own
            TimerManager.Instance.Dispose(b.Tick); // the next one, before its turn
        };
        TimerManager.Instance.Schedule(0.1f, a.Tick, true);
        TimerManager.Instance.Schedule(0.1f, b.Tick, true);
        TimerManager.Instance.Schedule(0.1f, c.Tick, true);
        Step();
        Assert.Equal(1, a.Fired);
        Assert.Equal(0, b.Fired);
        Assert.Equal(1, c.Fired); // the one after a disposed timer still ticks in the same pass
        Step();
        Assert.Equal(1, a.Fired);
        Assert.Equal(2, c.Fired);
    }

    [Fact]
    public void A_timer_scheduled_inside_a_callback_first_ticks_in_the_next_pass()
    {
        var inner = new Counter();
        var outer = new Counter();
        outer.Body = t =>
        {
            TimerManager.Instance.Dispose(outer.Tick);
            // Its 0.01 s is far shorter than a frame, so it would fire at once if the running pass
            // picked it up.
            TimerManager.Instance.Schedule(0.01f, inner.Tick, true);
        };
        TimerManager.Instance.Schedule(0.01f, outer.Tick, true);
        Step();
        Assert.Equal(1, outer.Fired);
        Assert.Equal(0, inner.Fired);
        Step();
        Assert.Equal(1, inner.Fired);
    }

    [Fact]
    public void A_throwing_callback_stops_its_timer_and_keeps_it_scheduled()
    {
        using var log = new LogCapture();
        var c = new Counter { Body = _ => throw new InvalidOperationException("boom") };
        var after = new Counter();
        var t = TimerManager.Instance.Schedule(0.1f, c.Tick, true);
        TimerManager.Instance.Schedule(0.1f, after.Tick, true);
        Step();
        Assert.Contains("Timer stopped", log.OfType(LogType.Error));
        Assert.Contains(log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("boom"));
        // The failed timer is only switched off and not removed, so its callback is still found,
        // and timers after it tick in the same pass. The three extra frames show that it does not
        // retry by itself.
        Assert.False(t.Running);
        Assert.True(TimerManager.Instance.Contains(c.Tick));
        Assert.Equal(1, after.Fired);
        Step(frames: 3);
        Assert.Equal(1, c.Fired);
    }

    [Fact]
    public void Names_count_up_also_for_reused_timers()
    {
        var c = new Counter();
        // The counter is static and carries on from earlier tests, so names are checked relative
        // to its value here.
        var start = Timer.Seq;
        var t1 = TimerManager.Instance.Schedule(1f, c.Tick, true);
        Assert.Equal("Timer-" + (start + 1), t1.name);
        TimerManager.Instance.Dispose(c.Tick);
        var t2 = TimerManager.Instance.Schedule(1f, c.Tick, true);
        Assert.Same(t1, t2); // the pool handed the same object back
        Assert.Equal("Timer-" + (start + 2), t2.name);
    }

    [Fact]
    public void Disposing_what_is_not_scheduled_changes_nothing()
    {
        var c = new Counter();
        // The casts pick the overload, since a bare null would fit both the callback and the timer
        // version.
        Assert.False(TimerManager.Instance.Dispose((TimerTickCallback?)null));
        Assert.False(TimerManager.Instance.Dispose(c.Tick));
        Assert.False(TimerManager.Instance.Dispose((Timer?)null));
    }

    [Fact]
    public void A_full_pool_still_hands_out_working_timers()
    {
        using var log = new LogCapture();
        // Each Counter gives a distinct callback, so this schedules three timers more than the
        // pool can hold. Those three are created outside the pool, with one warning each.
        var counters = Enumerable.Range(0, TimerManager.Max + 3).Select(_ => new Counter()).ToList();
        foreach (var c in counters) TimerManager.Instance.Schedule(0.1f, c.Tick, true);
        Assert.Equal(TimerManager.Max, TimerManager.Instance.mEventPool.CurObjCount);
        Assert.Equal(3, log.OfType(LogType.Warning).Count(m => m.StartsWith("Timer pool used out", StringComparison.Ordinal)));
        Step();
        Assert.All(counters, c => Assert.Equal(1, c.Fired));
        // the unpooled ones are disposed like any other
        Assert.True(TimerManager.Instance.Dispose(counters[^1].Tick));
        Assert.False(TimerManager.Instance.Contains(counters[^1].Tick));
    }

    [Fact]
    public void Pool_of_300_shrinks_to_20_once_fewer_than_19_are_rented()
    {
        var pool = new ObjectPool();
        pool.Initialize(typeof(Timer), null, 20, 512);
        Assert.Equal(19, pool.ShrinkPoint);
        var rented = Enumerable.Range(0, 300).Select(_ => pool.RentObject()!).ToList();
        // Shrinking needs fewer rented objects than the shrink point of 19. Giving back 281 of 300
        // leaves exactly 19, so the size stays at 300.
        for (var i = 0; i < 281; i++) pool.GiveBackObject(pool.KeyOf(rented[i])); // 19 still rented: nothing shrinks
        Assert.Equal(300, pool.CurObjCount);
        // One more return leaves 18 rented, and the pool drops to its minimum of 20 objects: the
        // 18 in use and 2 idle.
        pool.GiveBackObject(pool.KeyOf(rented[281])); // 18 rented
        Assert.Equal(20, pool.CurObjCount);
        Assert.Equal(2, pool.IdleObjCount);
        Assert.Null(((Timer)rented[0]).onTimerTick);
    }

    [Fact]
    public void A_small_pool_does_not_shrink()
    {
        var pool = new ObjectPool();
        pool.Initialize(typeof(Timer), null, 20, 512);
        var rented = Enumerable.Range(0, 266).Select(_ => pool.RentObject()!).ToList();
        foreach (var o in rented) pool.GiveBackObject(pool.KeyOf(o));
        // Nothing is rented any more, well under the shrink point, yet the size holds. A low
        // rented count alone is therefore not enough, and the pool's size matters too.
        Assert.Equal(266, pool.CurObjCount);
    }

    [Fact]
    public void Pool_keys_are_unique_and_unknown_keys_are_ignored()
    {
        var pool = new ObjectPool();
        pool.Initialize(typeof(Timer), null, 1, 2);
        Assert.Equal(1, pool.MinObjCount);
        Assert.Equal(2, pool.MaxObjCount);
        var a = pool.RentObject();
        var b = pool.RentObject();
        // Both objects are out and the maximum is 2, so a third request gives null instead of
        // throwing.
        Assert.Null(pool.RentObject());
        Assert.NotEqual(pool.KeyOf(a), pool.KeyOf(b));
        // An unknown key must not count as a return, so the idle count stays at 0.
        pool.GiveBackObject(12345);
        Assert.Equal(0, pool.IdleObjCount);
        Assert.Equal("Object Type:Timer -> (Current:2/Idle:0/Max:2)", pool.PrintPoolStatus());
    }

    [Fact]
    public void QuickList_grows_8_32_64_and_trims()
    {
        var q = new QuickList<int>();
        for (var i = 0; i < 8; i++) q.Add(i);
        Assert.Equal(8, q.buffer!.Length);
        // The ninth item no longer fits in 8 and takes the buffer to 32. The 33rd, added by the
        // loop below, takes it to 64.
        q.Add(8);
        Assert.Equal(32, q.buffer!.Length);
        for (var i = 9; i < 33; i++) q.Add(i);
        Assert.Equal(64, q.buffer!.Length);
        // Remove takes a value and closes the gap, so 1 moves to the front. An index past the end
        // is ignored, which leaves 32 of the 33 items.
        q.Remove(0);
        q.RemoveAt(100);
        Assert.Equal(1, q[0]);
        Assert.Equal(32, q.Count);
        // The array is cut to the item count, not the buffer's 64, and an empty list gives null
        // instead of an empty array.
        Assert.Equal(32, q.ToArray()!.Length);
        q.Clear();
        Assert.Null(q.ToArray());
    }
}
