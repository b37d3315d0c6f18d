using System.Collections;

namespace Engine;

/// <summary>Yield from a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a routine to wait, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Progress of an asynchronous engine job (a scene load); a routine can yield it.</summary>
public class AsyncOperation
{
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }

    /// <summary>Raised once when the job finishes. A listener that throws is logged; the others still run.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        if (Completed == null) return;
        foreach (var d in Completed.GetInvocationList())
        {
            try { ((Action<AsyncOperation>)d)(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>A running iterator routine, owned by a component. It ends with its owner (destroyed or deactivated).</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;

    /// <summary>Frame of the last step; a routine steps at most once a frame, so yield null always means the next frame.</summary>
    internal int LastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>True when the current wait is over.</summary>
    internal bool Ready(TimeState time)
    {
        switch (Waiting)
        {
            case null: return true;
            case WaitForSeconds: return time.TimeSinceStart >= WaitUntilTime;
            case WaitUntil wu: return wu.Condition();
            case AsyncOperation op: return op.IsDone;
            case Routine r: return r.IsFinished;
            default: return true;
        }
    }

    /// <summary>Runs one step; returns false when the routine has ended.</summary>
    internal bool Step(TimeState time)
    {
        LastStepFrame = time.FrameCount;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                IsFinished = true;
                Debug.LogException(e);
                return false;
            }
            if (!more)
            {
                _stack.Pop();
                continue; // the enclosing iterator goes on in the same step
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = y;
            if (y is WaitForSeconds w) WaitUntilTime = time.TimeSinceStart + w.Seconds;
            return true;
        }
        IsFinished = true;
        return false;
    }
}

/// <summary>All routines of a world, stepped once per frame in the routine phase.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string name)
    {
        var r = new Routine(owner, body, name);
        if (!owner.IsAlive)
        {
            r.Stop(); // a destroyed component runs nothing
            return r;
        }
        if (owner.GameObject.IsInWorld && !owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogError($"Routine '{name}' couldn't be started because the object '{owner.Name}' is inactive!");
            r.Stop();
            return r;
        }
        _routines.Add(r);
        if (!r.Step(_world.Time)) _routines.Remove(r);
        return r;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Stops, at once, every routine whose owner is destroyed or no longer active in the hierarchy.</summary>
    internal void StopOrphans()
    {
        foreach (var r in _routines)
            if (!r.IsFinished && (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)) r.Stop();
    }

    /// <summary>
    /// Steps every routine whose wait is over. A routine that already stepped in this frame (started in this frame's
    /// start or update phase, or during this pass) waits for the next frame.
    /// </summary>
    internal void RunDue()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        var frame = _world.Time.FrameCount;
        foreach (var r in _snapshot)
        {
            if (r.IsFinished || r.LastStepFrame == frame) continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            bool ready;
            try { ready = r.Ready(_world.Time); }
            catch (Exception e)
            {
                Debug.LogException(e);
                r.Stop();
                continue;
            }
            if (ready) r.Step(_world.Time);
        }
        _routines.RemoveAll(r => r.IsFinished);
    }
}

/// <summary>One-shot and repeating delayed calls of components.</summary>
public sealed class DelayedCallRunner
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Period;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Call> _calls = new();
    private readonly List<Call> _snapshot = new();

    internal DelayedCallRunner(World world) => _world = world;

    internal void Add(Behaviour owner, string name, Action action, float delay, float period) =>
        _calls.Add(new Call
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = _world.Time.TimeSinceStart + Math.Max(0f, delay),
            Period = Math.Max(0f, period),
        });

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string name) =>
        _calls.Any(c => !c.Cancelled && c.Owner == owner && c.Name == name);

    internal void RunDue()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_calls);
        var now = _world.Time.TimeSinceStart;
        foreach (var c in _snapshot)
        {
            if (c.Cancelled) continue;
            if (!c.Owner.IsAlive)
            {
                c.Cancelled = true;
                continue;
            }
            if (now < c.Due || !c.Owner.GameObject.ActiveInHierarchy) continue;
            if (c.Period > 0)
            {
                // One call per due frame: periods missed while the object was inactive are skipped, not caught up.
                c.Due += c.Period;
                if (c.Due <= now) c.Due = now + c.Period;
            }
            else c.Cancelled = true;
            try { c.Action(); }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
            {
                Debug.LogException(e.InnerException); // a call by method name: log what the method threw
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        _calls.RemoveAll(c => c.Cancelled);
    }
}
