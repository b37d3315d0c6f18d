using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// The battle half of the shared helpers: a pool of short-lived effect objects reused by name, transform reset,
/// range tests on the ground plane (x and z) and searches for a component in a transform tree.
/// </summary>
public static partial class BattleFuncion
{
    public const string SpecialEffectLayer = "SpecialEffect";

    /// <summary>A hidden pooled object of that name, dropping destroyed entries met on the way; null when none.</summary>
    public static GameObject? GetEffectObj(string key)
    {
        for (var i = 0; i < EffectObjList.Count;)
        {
            var obj = EffectObjList[i];
            if (!EngineObject.Alive(obj))
            {
                EffectObjList.RemoveAt(i);
                continue;
            }
            if (obj.Name == key && !obj.ActiveSelf) return obj;
            i++;
        }
        return null;
    }

    /// <summary>Shows an effect under <paramref name="parent"/> at a local position, hidden after <paramref name="time"/> s.</summary>
    public static void ShowEffect(string effectname, Transform? parent, Vector3 position, float time)
    {
        if (parent == null || string.IsNullOrEmpty(effectname)) return;
        if (GetEffectObj(effectname) is { } reused)
        {
            reused.Transform.SetParent(parent, false);
            InitializeTransform(reused.Transform);
            reused.Transform.LocalPosition = position;
            reused.SetActive(true);
            ScheduleHide(reused, time);
            return;
        }
        if (MakeUnder(effectname, parent, position) is { } made)
        {
            ScheduleHide(made, time);
            return;
        }
        ResourceManager.Instance.CreateResource(effectname, (_, _) =>
        {
            if (!EngineObject.Alive(parent)) return;
            var copy = MakeUnder(effectname, parent, position);
            if (copy == null)
            {
                Debug.LogError("ShowAddackedEffect  null  effectname=" + effectname);
                return;
            }
            ScheduleHide(copy, time);
        });
    }

    private static GameObject? MakeUnder(string effectname, Transform parent, Vector3 position)
    {
        if (ResourceManager.Instance.GetResource(effectname) is not GameObject template) return null;
        var copy = EngineObject.Instantiate(template);
        copy.Transform.SetParent(parent, false);
        copy.Name = effectname;
        InitializeTransform(copy.Transform);
        copy.Transform.LocalPosition = position;
        EffectObjList.Add(copy);
        return copy;
    }

    /// <summary>Shows an effect at a world position at the scene root, hidden after <paramref name="time"/> s.</summary>
    public static void ShowEffect(string effectname, Vector3 pos, bool isSpecial, float time)
    {
        if (string.IsNullOrEmpty(effectname)) return;
        if (GetEffectObj(effectname) is { } reused)
        {
            reused.Transform.SetParent(null, false);
            InitializeTransform(reused.Transform);
            reused.Transform.Position = pos;
            reused.SetActive(true);
            ScheduleHide(reused, time);
            return;
        }
        if (MakeAtRoot(effectname, pos, isSpecial) is { } made)
        {
            ScheduleHide(made, time);
            return;
        }
        ResourceManager.Instance.CreateResource(effectname, (_, _) =>
        {
            var copy = MakeAtRoot(effectname, pos, isSpecial);
            if (copy == null)
            {
                Debug.LogError("ShowAddackedEffect  null  effectname=" + effectname);
                return;
            }
            ScheduleHide(copy, time);
        });
    }

    private static GameObject? MakeAtRoot(string effectname, Vector3 pos, bool isSpecial)
    {
        if (ResourceManager.Instance.GetResource(effectname) is not GameObject template) return null;
        var copy = EngineObject.Instantiate(template);
        copy.Transform.SetParent(null, false);
        if (isSpecial) GlobalFunction.SetLayerRecurrence(copy, Layers.NameToLayer(SpecialEffectLayer));
        InitializeTransform(copy.Transform);
        copy.Name = effectname;
        copy.Transform.Position = pos;
        EffectObjList.Add(copy);
        return copy;
    }

    private static void ScheduleHide(GameObject obj, float time)
    {
        if (time <= 0f) return;
        TimerTickCallback? hide = null;
        hide = _ =>
        {
            TimerManager.Instance.Dispose(hide);
            if (EngineObject.Alive(obj)) HideObj(obj);
        };
        TimerManager.Instance.Schedule(time, hide, true);
    }

    /// <summary>Deactivates the object and parks it under the "EffectParent" holder.</summary>
    public static void HideObj(GameObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.SetActive(false);
        if (!EngineObject.Alive(EffectParent))
        {
            var holder = new GameObject("EffectParent");
            holder.SetActive(false);
            EffectParent = holder.Transform;
        }
        obj.Transform.SetParent(EffectParent, false);
    }

    /// <summary>Loads an effect and, when it arrives, makes a pooled copy named <paramref name="key"/>.</summary>
    public static void CreateEffectObj(string effectRes, Vector3 pos, Vector3 ros, string key, bool active)
    {
        if (string.IsNullOrEmpty(effectRes)) return;
        ResourceManager.Instance.CreateResource(effectRes, (_, _) =>
        {
            if (ResourceManager.Instance.GetResource(effectRes) is not GameObject template)
            {
                Debug.LogError("CreateEffectObj  null  effectname=" + effectRes);
                return;
            }
            var copy = EngineObject.Instantiate(template);
            copy.Transform.SetParent(null, false);
            copy.Transform.Position = pos;
            copy.Transform.LocalEulerAngles = ros;
            copy.Name = key;
            if (!active) HideObj(copy);
            EffectObjList.Add(copy);
        });
    }

    /// <summary>Destroys the first pooled object of that name, shown or hidden.</summary>
    public static void DestroyEffect(string key)
    {
        for (var i = 0; i < EffectObjList.Count; i++)
        {
            var obj = EffectObjList[i];
            if (!EngineObject.Alive(obj) || obj.Name != key) continue;
            EffectObjList.RemoveAt(i);
            EngineObject.Destroy(obj);
            return;
        }
    }

    /// <summary>Releases one hold per pooled object and destroys them all.</summary>
    public static void RemoveAllEffect()
    {
        foreach (var obj in EffectObjList)
        {
            if (!EngineObject.Alive(obj)) continue;
            ResourceManager.Instance.ReleaseResource(obj.Name);
            EngineObject.Destroy(obj);
        }
        EffectObjList.Clear();
    }

    public static void InitializeTransform(Transform? trans)
    {
        if (trans == null) return;
        trans.LocalPosition = Vector3.Zero;
        trans.LocalEulerAngles = Vector3.Zero;
        trans.LocalScale = Vector3.One;
    }

    public static bool CheckInRange(Vector3 vSrcPos, Vector3 vTargetPos, float fRange)
    {
        var dx = vSrcPos.X - vTargetPos.X;
        var dz = vSrcPos.Z - vTargetPos.Z;
        return dx * dx + dz * dz <= fRange * fRange;
    }

    /// <summary>Whether <paramref name="checkpos"/> lies in the sector of radius <paramref name="r"/> and full angle
    /// <paramref name="angel"/> degrees around the direction <paramref name="dirPos"/>.</summary>
    public static bool chenkInSector(Vector3 startPos, Vector3 dirPos, float angel, float r, Vector3 checkpos)
    {
        if (GlobalFunction.XZSqrMagnitude(startPos, checkpos) > r) return false;
        return AngleDegrees(checkpos - startPos, dirPos) < angel / 2f;
    }

    private static float AngleDegrees(Vector3 from, Vector3 to)
    {
        var d = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(from, to) / d, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Turns a vector about the vertical axis by <paramref name="degrees"/> (a positive angle turns x
    /// towards -z, as a clockwise turn seen from above).</summary>
    private static Vector3 TurnAboutY(Vector3 v, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var c = MathF.Cos(rad);
        var s = MathF.Sin(rad);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    public static bool checkInRectange(Vector3 check, Vector3 rcStartPos, Vector3 dir, float rcLength, float width)
    {
        var left = Normalized(TurnAboutY(dir, -90f));
        var right = Normalized(TurnAboutY(dir, 90f));
        var p1 = rcStartPos + left * (width / 2f);
        var p2 = p1 + dir * rcLength;
        var p3 = rcStartPos + right * (width / 2f) + dir * rcLength;
        var p4 = rcStartPos + right * (width / 2f);
        return checkPointInRect(new List<Vector3> { p1, p2, p3, p4 }, check);
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;

    public static bool checkInRectange_Center(Vector3 check, Vector3 rcStartPos, Vector3 dir, float rcLength, float width)
    {
        var x = rcStartPos.X;
        var z = rcStartPos.Z;
        var l = rcLength / 2f;
        var w = width / 2f;
        var points = new List<Vector3>
        {
            new(x - l, rcStartPos.Y, z - w),
            new(x - l, rcStartPos.Y, z + w),
            new(x + l, rcStartPos.Y, z + w),
            new(x + l, rcStartPos.Y, z - w),
        };
        if (dir != Vector3.Zero)
        {
            // Euler angles in degrees, applied z, then x, then y.
            var q = Quaternion.CreateFromYawPitchRoll(dir.Y * (MathF.PI / 180f), dir.X * (MathF.PI / 180f),
                dir.Z * (MathF.PI / 180f));
            for (var i = 0; i < points.Count; i++)
                points[i] = rcStartPos + Vector3.Transform(points[i] - rcStartPos, q);
        }
        return checkPointInRect(points, check);
    }

    /// <summary>The even-odd crossing test in the x-z plane.</summary>
    public static bool checkPointInRect(List<Vector3> points, Vector3 Checkpoint)
    {
        var inside = false;
        var n = points.Count;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var pi = points[i];
            var pj = points[j];
            if ((Checkpoint.X < pj.X) != (Checkpoint.X < pi.X) &&
                Checkpoint.Z < (pj.Z - pi.Z) * (Checkpoint.X - pi.X) / (pj.X - pi.X) + pi.Z)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether the transform or any object of its subtree carries a <typeparamref name="T"/>.</summary>
    public static bool ChildsIsHaveComponent<T>(Transform? tans) where T : class
    {
        if (tans == null) return false;
        if (tans.GameObject.GetComponent<T>() != null) return true;
        foreach (var child in tans.Children)
            if (ChildsIsHaveComponent<T>(child)) return true;
        return false;
    }

    /// <summary>The transform itself when it carries a <typeparamref name="T"/>, else its first direct child whose
    /// subtree does; null when none.</summary>
    public static Transform? GetTransChildsIsHaveComponent<T>(Transform? tans) where T : class
    {
        if (tans == null) return null;
        if (tans.GameObject.GetComponent<T>() != null) return tans;
        foreach (var child in tans.Children)
            if (ChildsIsHaveComponent<T>(child)) return child;
        return null;
    }
}
