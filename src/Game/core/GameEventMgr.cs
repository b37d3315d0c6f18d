using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>Handler of a game event; the parameter is whatever the raiser passes (possibly null).</summary>
public delegate void HandlerEvent(object? param);

/// <summary>The handlers of one event id, in registration order.</summary>
public class EventBase
{
    public List<HandlerEvent>? m_HandlerStore;

    /// <summary>Appends the handler unless an equal one (same target and method) is already there.</summary>
    public void AddEvent(HandlerEvent? handle)
    {
        if (handle == null) return;
        m_HandlerStore ??= new List<HandlerEvent>();
        foreach (var h in m_HandlerStore)
            if (h == handle) return;
        m_HandlerStore.Add(handle);
    }

    /// <summary>Removes the first equal handler; returns how many are left (0 when there is no list).</summary>
    public int DelEvent(HandlerEvent? handle)
    {
        if (handle == null || m_HandlerStore == null) return 0;
        for (var i = 0; i < m_HandlerStore.Count; i++)
        {
            if (m_HandlerStore[i] == handle)
            {
                m_HandlerStore.RemoveAt(i);
                break;
            }
        }
        return m_HandlerStore.Count;
    }

    /// <summary>Calls every handler with the parameter. The live list is walked by position, so a handler added
    /// during the raise is reached in it. A handler's exception ends the raise and goes to the raiser.</summary>
    public void Execute(object? param)
    {
        if (m_HandlerStore == null) return;
        for (var i = 0; i < m_HandlerStore.Count; i++)
            m_HandlerStore[i]?.Invoke(param);
    }
}

/// <summary>The game-event registry: event id to handlers, raised synchronously.</summary>
public class GameEventMgr : Singleton<GameEventMgr>
{
    public Dictionary<int, EventBase> m_UIEventDic = new();

    public void RegisterEvent(int eEvent, HandlerEvent? handler)
    {
        if (!m_UIEventDic.TryGetValue(eEvent, out var entry))
        {
            entry = new EventBase();
            m_UIEventDic[eEvent] = entry;
        }
        entry.AddEvent(handler);
    }

    public void UnRegisterEvent(int eEvent, HandlerEvent? handler)
    {
        if (!m_UIEventDic.TryGetValue(eEvent, out var entry)) return;
        if (entry.DelEvent(handler) == 0)
            m_UIEventDic.Remove(eEvent);
    }

    public void ExecuteEvent(int eEvent, object? param)
    {
        if (m_UIEventDic.TryGetValue(eEvent, out var entry))
            entry.Execute(param);
    }

    public EventBase? GetEvent(int eEvent) => m_UIEventDic.GetValueOrDefault(eEvent);

    public void CleanAllEvent() => m_UIEventDic.Clear();
}

public enum ELoigc_Event
{
    Camera_HitClick = 0,
    Camera_HitTarget = 1,
    Camera_HitTrigger = 2,
    Camera_HitMove = 3,
    Camera_Double = 4,
}

/// <summary>Registry of camera events, one entry per event value from the start.</summary>
public class LogicEventMgr : Singleton<LogicEventMgr>
{
    public Dictionary<ELoigc_Event, EventBase> m_LogicEventDic = new();

    protected LogicEventMgr()
    {
        foreach (var e in Enum.GetValues<ELoigc_Event>())
            m_LogicEventDic[e] = new EventBase();
    }

    public void RegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent? handler)
    {
        if (m_LogicEventDic.TryGetValue(eEvent, out var entry))
            entry.AddEvent(handler);
        else
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "RegisterLogicEvent failed! Event: [{0}] ", eEvent));
    }

    public void UnRegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent? handler)
    {
        if (m_LogicEventDic.TryGetValue(eEvent, out var entry))
            entry.DelEvent(handler);
        else
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "UnRegisterLogicEvent failed! Event: [{0}] ", eEvent));
    }

    public void ExecuteLogicEvent(ELoigc_Event eEvent, object? param)
    {
        if (m_LogicEventDic.TryGetValue(eEvent, out var entry))
            entry.Execute(param);
        else
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "ExecuteLogicEvent failed! Evnet: [{0}] ", eEvent));
    }

    public EventBase? GetLogicEvent(ELoigc_Event eEvent) => m_LogicEventDic.GetValueOrDefault(eEvent);
}

/// <summary>Named events with callbacks of up to four arguments; one callback per name.</summary>
public class EventManager : Singleton<EventManager>
{
    public delegate void EventCallback();
    public delegate void EventCallback1<T>(T arg1);
    public delegate void EventCallback2<T, U>(T arg1, U arg2);
    public delegate void EventCallback3<T, U, V>(T arg1, U arg2, V arg3);
    public delegate void EventCallback4<T, U, V, W>(T arg1, U arg2, V arg3, W arg4);

    public Dictionary<string, Delegate> registedCallbacks = new();

    private void Add(string eventType, Delegate? handler)
    {
        lock (this)
        {
            if (handler == null || registedCallbacks.ContainsKey(eventType)) return;
            registedCallbacks[eventType] = handler;
        }
    }

    public void AddEventListener(string eventType, EventCallback handler) => Add(eventType, handler);
    public void AddEventListener<T>(string eventType, EventCallback1<T> handler) => Add(eventType, handler);
    public void AddEventListener<T, U>(string eventType, EventCallback2<T, U> handler) => Add(eventType, handler);
    public void AddEventListener<T, U, V>(string eventType, EventCallback3<T, U, V> handler) => Add(eventType, handler);
    public void AddEventListener<T, U, V, W>(string eventType, EventCallback4<T, U, V, W> handler) => Add(eventType, handler);

    public void RemoveEventListener(string eventType) => registedCallbacks.Remove(eventType);

    public void TriggerEvent(string eventType)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var d) && d is EventCallback cb)
                cb();
        }
    }

    // A stored callback of another kind fails the cast, as a wrongly typed trigger should.
    public void TriggerEvent<T>(string eventType, T arg1)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var d))
                ((EventCallback1<T>)d)(arg1);
        }
    }

    public void TriggerEvent<T, U>(string eventType, T arg1, U arg2)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var d))
                ((EventCallback2<T, U>)d)(arg1, arg2);
        }
    }

    public void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var d))
                ((EventCallback3<T, U, V>)d)(arg1, arg2, arg3);
        }
    }

    public void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var d))
                ((EventCallback4<T, U, V, W>)d)(arg1, arg2, arg3, arg4);
        }
    }

    public void Cleanup() => registedCallbacks.Clear();

    public bool IsHaveEvent(string eventType) => registedCallbacks.ContainsKey(eventType);
}
