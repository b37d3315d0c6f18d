/*
 * Lends out objects of one type and takes them back for reuse. Initialize sets the type and the
 * limits and must come first; InstanceObjects may then fill the pool to its minimum. RentObject
 * hands out an idle object or builds one, KeyOf turns that object into its key, and GiveBackObject
 * takes the key, resets the object and may shrink the pool. Four structures describe the live
 * objects and must change together: hashTableObjs, hashTableStatus, _keyOf and keyList, a
 * QuickList whose order decides which idle object goes first.
 */
using System.Globalization;
namespace Game.Core;

/// <summary>Callback without arguments, the type of the pool's events.</summary>
public delegate void CallBackObjPool();

/// <summary>An object that can be recycled: <see cref="Reset"/> runs when it goes back to its pool.</summary>
public interface IPooledObjSupporter : IDisposable
{
    void Reset();
}

public interface IObjectPool
{
    event CallBackObjPool? PoolShrinked;
    event CallBackObjPool? MemoryUseOut;
    int MinObjCount { get; }
    int MaxObjCount { get; }
    int CurObjCount { get; }
    int IdleObjCount { get; }
    bool Initialize(Type objType, object?[]? cArgs, int minNum, int maxNum);
    object? RentObject();
    void GiveBackObject(int objHashCode);
    void Dispose();
}

/// <summary>
/// A pool of objects of one type, created on demand up to a maximum and trimmed back towards a minimum when most of
/// them sit idle. Objects are keyed by a sequence number of the pool (unique among its live objects).
/// </summary>
public class ObjectPool : IObjectPool
{
    /// <summary>When set, every rent makes a new object and every give-back destroys it.</summary>
    public static bool notUsePool { get; set; }

    protected Type? destType;
    protected object?[]? ctorArgs;
    protected int minObjCount;
    protected int maxObjCount;
    protected int shrinkPoint;
    protected readonly Dictionary<int, object> hashTableObjs = new();
    /// <summary>
    /// True means idle and false means rented.
    /// </summary>
    protected readonly Dictionary<int, bool> hashTableStatus = new();
    protected readonly QuickList<int> keyList = new();
    protected bool supportReset;

    /// <summary>
    /// Compares by reference, so two pooled objects that count as equal through their own Equals
    /// still keep separate keys.
    /// </summary>
    private readonly Dictionary<object, int> _keyOf = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The same thread may enter this lock again, which GiveBackObject relies on: it holds the lock
    /// while CanShrink reads IdleObjCount.
    /// </summary>
    private readonly object _gate = new();
    private int _nextKey;

    public event CallBackObjPool? PoolShrinked;
    public event CallBackObjPool? MemoryUseOut;

    public virtual int MinObjCount => minObjCount;
    public virtual int MaxObjCount => maxObjCount;
    public virtual int CurObjCount => keyList.Count;

    public virtual int IdleObjCount
    {
        get
        {
            lock (_gate)
            {
                var n = 0;
                for (var i = 0; i < keyList.Count; i++)
                    if (hashTableStatus.TryGetValue(keyList[i], out var idle) && idle) n++;
                return n;
            }
        }
    }

    /// <summary>The point below which the number of rented objects lets a give-back shrink the pool.</summary>
    public int ShrinkPoint => shrinkPoint;

    public virtual bool Initialize(Type objType, object?[]? cArgs, int minNum, int maxNum)
    {
        destType = objType;
        ctorArgs = cArgs;
        // Small limits are raised to at least 1 and 2, which also keeps the division below away
        // from zero.
        minObjCount = minNum < 2 ? 1 : minNum;
        maxObjCount = maxNum < 3 ? 2 : maxNum;
        // For a minimum of 10 and a maximum of 40 this is (1 - 0.25) * 10 = 7.5, cut to 7. For 1
        // and 2 it is 0, and such a pool does not shrink, since the busy count cannot be below 0.
        shrinkPoint = (int)((1.0 - (double)minObjCount / maxObjCount) * minObjCount);
        supportReset = typeof(IPooledObjSupporter).IsAssignableFrom(objType);
        return true;
    }

    /// <summary>Creates the minimum number of objects up front.</summary>
    public void InstanceObjects()
    {
        for (var i = 0; i < minObjCount; i++) CreateOneObject();
    }

    /// <summary>Constructs one idle object; its key, or -1 when construction failed.</summary>
    protected int CreateOneObject()
    {
        object obj;
        try
        {
            obj = Activator.CreateInstance(destType!, ctorArgs)!;
        }
        catch (Exception e)
        {
            Engine.Debug.LogError("ObjectPool " + destType?.Name + " used out!!!!!" + e);
            // A failed construction lowers the limits to what exists now: with 5 live objects and
            // a maximum of 20, the maximum becomes 5, and pooled rents then only reuse idle
            // objects.
            maxObjCount = CurObjCount;
            if (minObjCount > CurObjCount) minObjCount = CurObjCount;
            MemoryUseOut?.Invoke();
            return -1;
        }
        // Keys start at 1, which leaves -1 free to report failure.
        var key = ++_nextKey;
        hashTableObjs[key] = obj;
        hashTableStatus[key] = true;
        _keyOf[obj] = key;
        keyList.Add(key);
        return key;
    }

    /// <summary>
    /// Gives null before Initialize, when construction fails, or when the maximum is reached with
    /// no object idle. The caller needs KeyOf to get the key for giving the object back.
    /// </summary>
    public virtual object? RentObject()
    {
        lock (_gate)
        {
            if (destType == null) return null;
            if (notUsePool)
            {
                // Without pooling the maximum is not consulted; the object is still registered, so
                // that GiveBackObject can find and destroy it.
                var k = CreateOneObject();
                if (k < 0) return null;
                hashTableStatus[k] = false;
                return hashTableObjs[k];
            }
            for (var i = 0; i < keyList.Count; i++)
            {
                var key = keyList[i];
                if (!hashTableStatus[key]) continue;
                hashTableStatus[key] = false;
                return hashTableObjs[key];
            }
            if (CurObjCount < maxObjCount)
            {
                var k = CreateOneObject();
                if (k < 0) return null;
                hashTableStatus[k] = false;
                return hashTableObjs[k];
            }
            return null;
        }
    }

    /// <summary>
    /// Expects the pool's key for the object, not its GetHashCode; an unknown key is ignored.
    /// </summary>
    public virtual void GiveBackObject(int objHashCode)
    {
        if (!hashTableStatus.ContainsKey(objHashCode)) return;
        lock (_gate)
        {
            if (notUsePool)
            {
                DistroyOneObject(objHashCode);
                return;
            }
            hashTableStatus[objHashCode] = true;
            if (supportReset && hashTableObjs[objHashCode] is IPooledObjSupporter s) s.Reset();
            // Runs after the object is marked idle, so the object just returned counts as idle and
            // may itself be destroyed.
            if (CanShrink()) Shrink();
        }
    }

    /// <summary>The key of an object this pool holds, or -1.</summary>
    public int KeyOf(object? obj) => obj != null && _keyOf.TryGetValue(obj, out var k) ? k : -1;

    protected bool CanShrink()
    {
        // With limits 10 and 40 the shrink point is 7 and the halfway mark is 10 + 30 / 2 = 25. So
        // 26 live objects with 6 rented may shrink, while 25 live or 7 rented may not.
        var busy = CurObjCount - IdleObjCount;
        if (busy >= shrinkPoint) return false;
        return CurObjCount > minObjCount + (maxObjCount - minObjCount) / 2;
    }

    protected void Shrink()
    {
        // Destroys idle objects, oldest first, down to the minimum: 26 live with 6 rented end as
        // 10, of which 4 are idle. The search restarts each round because a removal shifts
        // keyList.
        while (CurObjCount > minObjCount)
        {
            var victim = -1;
            for (var i = 0; i < keyList.Count; i++)
            {
                if (!hashTableStatus[keyList[i]]) continue;
                victim = keyList[i];
                break;
            }
            if (victim < 0) break;
            DistroyOneObject(victim);
        }
        PoolShrinked?.Invoke();
    }

    protected void DistroyOneObject(int key)
    {
        // The object must be fetched before the tables are cleared, as _keyOf is indexed by the
        // object and not by its key.
        if (hashTableObjs.TryGetValue(key, out var obj))
        {
            (obj as IDisposable)?.Dispose();
            _keyOf.Remove(obj);
        }
        hashTableObjs.Remove(key);
        hashTableStatus.Remove(key);
        keyList.Remove(key);
    }

    /// <summary>
    /// Rented objects are disposed along with idle ones. The type, the limits and the key counter
    /// stay, so later objects get fresh keys.
    /// </summary>
    public virtual void Dispose()
    {
        if (destType != null && typeof(IDisposable).IsAssignableFrom(destType))
        {
            for (var i = keyList.Count - 1; i >= 0; i--)
                if (hashTableObjs.TryGetValue(keyList[i], out var o)) (o as IDisposable)?.Dispose();
        }
        hashTableObjs.Clear();
        hashTableStatus.Clear();
        _keyOf.Clear();
        keyList.Clear();
    }

    public bool CheckObjectStatus(int hashCode) => hashTableStatus.TryGetValue(hashCode, out var idle) && idle;

    public bool isInPool(int hashCode)
    {
        for (var i = 0; i < keyList.Count; i++)
            if (keyList[i] == hashCode) return true;
        return false;
    }

    /// <summary>
    /// Unlike CheckObjectStatus, which quietly gives false, this logs an error for an unknown key.
    /// </summary>
    public bool isIdle(int hashCode)
    {
        if (!isInPool(hashCode))
        {
            Engine.Debug.LogError("Found Object not in pool when you want to check this object is idle in pool >_<");
            return false;
        }
        return hashTableStatus[hashCode];
    }

    public void SeeEveryNode()
    {
        for (var i = 0; i < keyList.Count; i++)
            Engine.Debug.Log(hashTableObjs[keyList[i]]?.ToString());
    }

    public string PrintPoolStatus() =>
        string.Format(CultureInfo.InvariantCulture, "Object Type:{0} -> (Current:{1}/Idle:{2}/Max:{3})", destType?.Name, CurObjCount, IdleObjCount, MaxObjCount);
}

/// <summary>A small growable array: the items live in <see cref="buffer"/>, the first <see cref="size"/> of them in use.</summary>
public class QuickList<T>
{
    public T[]? buffer;
    public int size;

    public QuickList() => buffer = new T[8];

    public QuickList(int size) => buffer = new T[size];

    public int Count => size;

    public T this[int i]
    {
        // Checked against the array length only, not against size, so callers must keep i below
        // Count.
        get => buffer![i];
        set => buffer![i] = value;
    }

    public void Add(T item)
    {
        if (buffer == null || size == buffer.Length) AllocateMore();
        buffer![size++] = item;
    }

    public void AllocateMore()
    {
        // Grows to at least 32 and then doubles: 8, 32, 64. A buffer dropped by Trim or Release
        // also comes back with 32.
        var n = buffer == null ? 32 : Math.Max(buffer.Length * 2, 32);
        var nb = new T[n];
        if (buffer != null && size > 0) Array.Copy(buffer, nb, size);
        buffer = nb;
    }

    public bool Remove(T item)
    {
        if (buffer == null) return false;
        var cmp = EqualityComparer<T>.Default;
        for (var i = 0; i < size; i++)
        {
            if (!cmp.Equals(buffer[i], item)) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    public void RemoveAt(int index)
    {
        if (buffer == null || index < 0 || index >= size) return;
        size--;
        // Shifts the tail down to keep the order; the freed last slot is then reset so that it
        // holds no reference.
        if (index < size) Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>
    /// Old items stay in the buffer, and so remain referenced, until they are overwritten.
    /// </summary>
    public void Clear() => size = 0;

    public void Release()
    {
        buffer = null;
        size = 0;
    }

    public void Trim()
    {
        if (size == 0)
        {
            buffer = null;
            return;
        }
        if (buffer != null && buffer.Length > size)
        {
            var nb = new T[size];
            Array.Copy(buffer, nb, size);
            buffer = nb;
        }
    }

    /// <summary>The items in use as an array of exactly that length; null when empty.</summary>
    public T[]? ToArray()
    {
        // The result is the list's own buffer, not a copy, so writes to it show in the list until
        // the buffer is replaced.
        Trim();
        return buffer;
    }
}
