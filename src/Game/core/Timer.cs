namespace Game.Core;

/// <summary>Called with the timer that fired. Two callbacks are the same timer key when they call the same method on the same object.</summary>
public delegate void TimerTickCallback(Timer timer);

/// <summary>
/// A pooled countdown on scaled frame time. It fires each time its gathered time exceeds the duration, then starts
/// again from zero, until it is disposed.
/// </summary>
public class Timer : IPooledObjSupporter
{
    /// <summary>The last sequence number handed out; the first timer is "Timer-1".</summary>
    public static int Seq { get; set; }

    public bool b_Tricking;
    public float f_CurTime;
    public float f_TriggerTime;
    public int _groupId;
    public TimerTickCallback? onTimerTick;
    public string? name;

    /// <summary>Number of the pass that holds this timer in its list; 0 when no running pass does.</summary>
    internal int PassNumber;

    public Timer()
    {
    }

    public Timer(float second) : this(second, null, 0)
    {
    }

    public Timer(float second, TimerTickCallback? callback) : this(second, callback, 0)
    {
    }

    public Timer(float second, TimerTickCallback? callback, int groupId)
    {
        f_TriggerTime = second;
        onTimerTick = callback;
        _groupId = groupId;
        f_CurTime = 0;
        name = "Timer-" + ++Seq;
    }

    public bool Running
    {
        get => b_Tricking;
        set => b_Tricking = value;
    }

    public float TriggerTime
    {
        get => f_TriggerTime;
        set => f_TriggerTime = value;
    }

    public float CurTime => f_CurTime;

    public string? Name
    {
        get => name;
        set => name = value;
    }

    public int GroupId
    {
        get => _groupId;
        set => _groupId = value;
    }

    /// <summary>One tick: gathers the frame's scaled time and fires at most once.</summary>
    public void OnUpdate()
    {
        if (!b_Tricking) return;
        f_CurTime += Engine.Time.DeltaTime;
        if (!(f_CurTime > f_TriggerTime)) return;
        f_CurTime = 0;
        if (onTimerTick == null) return;
        try
        {
            onTimerTick(this);
        }
        catch (Exception e)
        {
            Engine.Debug.LogException(e);
            Stop();
            Engine.Debug.LogError("Timer stopped");
        }
    }

    public void Stop()
    {
        b_Tricking = false;
        f_CurTime = 0;
    }

    public void Restart()
    {
        b_Tricking = true;
        f_CurTime = 0;
    }

    public void ResetTriggerTime(float second)
    {
        f_TriggerTime = second;
        b_Tricking = true;
        f_CurTime = 0;
    }

    public virtual void Reset()
    {
        onTimerTick = null;
        b_Tricking = false;
        f_CurTime = 0;
        _groupId = 0;
    }

    public virtual void Dispose()
    {
        onTimerTick = null;
        _groupId = 0;
        GC.SuppressFinalize(this);
    }

    public void Destory()
    {
        b_Tricking = false;
        f_CurTime = 0;
        TimerManager.Instance.Dispose(onTimerTick);
    }

    public override string ToString() => name ?? "Timer";
}

/// <summary>
/// The game's own delays. A timer is keyed by its callback: scheduling an equal callback replaces its timer.
/// Ticked once per frame, after the main game update.
/// </summary>
public class TimerManager : Singleton<TimerManager>
{
    public static int Max { get; set; } = 512;

    public ObjectPool mEventPool;
    public Dictionary<TimerTickCallback, Timer>? timerMapping;
    public List<Timer> tempListTimer = new();
    public bool inited;
    public bool running;

    private int _passNumber;

    public TimerManager()
    {
        mEventPool = new ObjectPool();
        running = true;
    }

    public bool Init()
    {
        if (inited) return true;
        timerMapping = new Dictionary<TimerTickCallback, Timer>();
        mEventPool.Initialize(typeof(Timer), null, 20, Max);
        inited = true;
        return true;
    }

    public Timer Schedule(float durationSecond, TimerTickCallback callback, bool running) =>
        Schedule(durationSecond, callback, 0, running);

    public Timer Schedule(float durationSecond, TimerTickCallback callback, int groupId, bool running)
    {
        if (timerMapping == null) Init();
        if (Contains(callback)) Dispose(callback);
        var timer = CreateTimer(durationSecond, callback, groupId);
        timerMapping![callback] = timer;
        timer.Running = running;
        return timer;
    }

    /// <summary>Calls <paramref name="action"/> once, this many seconds from now: the timer removes itself first.</summary>
    public Timer ScheduleOnce(float durationSecond, Action action)
    {
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            Dispose(tick);
            action();
        };
        return Schedule(durationSecond, tick, true);
    }

    public bool Dispose(TimerTickCallback? callback)
    {
        if (callback == null || timerMapping == null || !timerMapping.TryGetValue(callback, out var timer)) return false;
        timerMapping.Remove(callback);
        if (timer == null) return false;
        tempListTimer.Remove(timer);
        timer.PassNumber = 0;
        var key = mEventPool.KeyOf(timer);
        if (key >= 0) mEventPool.GiveBackObject(key);
        else timer.Reset(); // handed out while the pool was full: not the pool's to recycle
        return true;
    }

    public bool Dispose(Timer? timer) => timer != null && Dispose(timer.onTimerTick);

    /// <summary>One pass over the scheduled timers, each ticked at most once.</summary>
    public void OnUpdate()
    {
        if (!inited || !running || timerMapping == null) return;
        var pass = ++_passNumber;
        if (pass == 0) pass = _passNumber = 1;
        // The pass list is refilled in place and walked through a kept copy (a callback may dispose timers and so
        // shorten the list): a pass allocates nothing. A pass started from inside a callback walks its own copy.
        tempListTimer.Clear();
        tempListTimer.AddRange(timerMapping.Values);
        foreach (var t in tempListTimer) t.PassNumber = pass;
        var n = tempListTimer.Count;
        var walk = _walking ? new Timer[n] : _walk.Length >= n ? _walk : _walk = new Timer[Math.Max(n, _walk.Length * 2)];
        tempListTimer.CopyTo(walk);
        var outer = !_walking;
        _walking = true;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var t = walk[i];
                // Disposed (and maybe handed out again) during this pass before its turn.
                if (t.PassNumber != pass) continue;
                t.OnUpdate();
            }
        }
        finally
        {
            if (outer)
            {
                _walking = false;
                Array.Clear(walk, 0, n);
            }
        }
    }

    private Timer[] _walk = new Timer[32];
    private bool _walking;

    public Timer CreateTimer(float time) => CreateTimer(time, null, 0);

    public Timer CreateTimer(float time, TimerTickCallback? callback, int groupId)
    {
        if (mEventPool.RentObject() is not Timer timer)
        {
            Engine.Debug.LogWarning("Timer pool used out: timer " + (Timer.Seq + 1) + " is not pooled");
            timer = new Timer();
        }
        timer.f_TriggerTime = time;
        timer.onTimerTick = callback;
        timer._groupId = groupId;
        timer.name = "Timer-" + ++Timer.Seq;
        return timer;
    }

    public bool Contains(TimerTickCallback? callback) =>
        callback != null && timerMapping != null && timerMapping.ContainsKey(callback);

    public Timer? GetTimerByName(string? name)
    {
        foreach (var t in tempListTimer)
            if (t.name == name) return t;
        return null;
    }

    public void PauseTimerByGroup(int groupId) => SetTimerRunningByGroup(groupId, false);

    public void ContinueTimerByGroup(int groupId) => SetTimerRunningByGroup(groupId, true);

    public void SetTimerRunningByGroup(int groupId, bool isRunning)
    {
        foreach (var t in tempListTimer)
            if (t._groupId == groupId) t.Running = isRunning;
    }

    public void DisposeByGroup(int groupId)
    {
        if (timerMapping == null || tempListTimer == null) return;
        var i = 0;
        while (i < tempListTimer.Count)
        {
            var t = tempListTimer[i];
            if (t._groupId != groupId)
            {
                i++;
                continue;
            }
            if (Dispose(t.onTimerTick) && (i >= tempListTimer.Count || tempListTimer[i] != t)) continue; // the list closed up over it
            Engine.Debug.LogWarning("Dispose Timer ByGroup id : " + groupId + " timerName : " + t.name);
            i++;
        }
    }

    public void DisposeAllTimer()
    {
        Engine.Debug.Log("====================DisposeAllTimer  Begin================================");
        DisposeByGroup(0);
        Engine.Debug.Log("====================DisposeAllTimer  End================================");
    }

    public void DebugAllTimer()
    {
        Engine.Debug.Log("====================DebugAllTimer  Begin================================");
        var groups = new SortedDictionary<int, int>();
        if (timerMapping != null)
        {
            foreach (var t in timerMapping.Values)
            {
                Engine.Debug.Log(t.name);
                groups[t._groupId] = groups.TryGetValue(t._groupId, out var n) ? n + 1 : 1;
            }
        }
        var sb = new System.Text.StringBuilder();
        foreach (var (g, n) in groups) sb.Append("timeGroup[").Append(g).Append("] : ").Append(n).Append('\n');
        Engine.Debug.Log(sb.ToString());
        Engine.Debug.Log("====================DebugAllTimer  End================================");
    }
}
