using System.Globalization;
using System.Net.Http;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Core;

public static partial class GlobalFunction
{
    public static List<string> IosXRModelList { get; set; } = new();

    public static void SetLayerRecurrence(GameObject? Obj, int LayerName)
    {
        if (Obj == null || !Obj.IsAlive) return;
        Obj.Layer = LayerName;
        foreach (var child in Obj.Transform.Children) SetLayerRecurrence(child.GameObject, LayerName);
    }

    public static void SetLayerRecurrence(GameObject? Obj, Transform? ParentTrans)
    {
        if (Obj == null || ParentTrans == null) return;
        SetLayerRecurrence(Obj, ParentTrans.GameObject.Layer);
    }

    public static void FixupEditorMaterials()
    {
    }

    public static void FixupEditorMaterials(GameObject? obj)
    {
    }

    /// <summary>The transform itself or the first descendant of that name, depth first.</summary>
    public static Transform? FindChild(Transform? trans, string name)
    {
        if (trans == null) return null;
        if (trans.GameObject.Name == name) return trans;
        foreach (var child in trans.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (child.ChildCount == 0) continue;
            var found = FindChild(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A colour from its text form: four letters, then "(r, g, b, a)".</summary>
    public static bool TryParse(string? s, out Color c)
    {
        c = Color.White;
        if (s == null || s.Length < 6) return false;
        var t = s[4..];
        if (!t.StartsWith('(') || !t.EndsWith(')')) return false;
        var parts = t[1..^1].Split(',');
        if (parts.Length != 4) return false;
        var v = new float[4];
        for (var i = 0; i < 4; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        c = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>A vector from its text form "(x, y, z)".</summary>
    public static bool TryParse(string? s, out Vector3 v)
    {
        v = Vector3.Zero;
        if (s == null || s.Length < 2 || s[0] != '(' || s[^1] != ')') return false;
        var parts = s[1..^1].Split(',');
        if (parts.Length != 3) return false;
        var f = new float[3];
        for (var i = 0; i < 3; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out f[i])) return false;
        v = new Vector3(f[0], f[1], f[2]);
        return true;
    }

    /// <summary>The distance between the points' x/z projections (not its square, whatever the name says).</summary>
    public static float XZSqrMagnitude(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// A blocking GET of <paramref name="path"/>; the body as UTF-8, or "" with the failure logged. No credentials are
    /// sent; <paramref name="timeOut"/> milliseconds bound the whole request.
    /// </summary>
    public static string httpRequest(string path, int timeOut)
    {
        try
        {
            using var handler = new HttpClientHandler { UseDefaultCredentials = false, Credentials = null, PreAuthenticate = false };
            using var client = new HttpClient(handler) { Timeout = TimeSpan.FromMilliseconds(Math.Max(1, timeOut)) };
            using var response = client.GetAsync(path).GetAwaiter().GetResult();
            var bytes = response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
            return Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e)
        {
            Debug.LogError(e);
            return "";
        }
    }

    /// <summary>
    /// The sprite renderers of the object and of every object below it, in tree order: our renderers carry their
    /// material (colour, sorting) themselves. With a filter only those whose sprite name contains it.
    /// </summary>
    public static SpriteRenderer[] GatherMaterials(GameObject? obj, string name)
    {
        var list = new List<SpriteRenderer>();
        if (obj != null) Gather(obj, name, list);
        return list.ToArray();

        static void Gather(GameObject go, string filter, List<SpriteRenderer> list)
        {
            foreach (var r in go.GetComponents<SpriteRenderer>())
                if (string.IsNullOrEmpty(filter) || (r.SpriteName ?? "").Contains(filter, StringComparison.Ordinal)) list.Add(r);
            foreach (var child in go.Transform.Children) Gather(child.GameObject, filter, list);
        }
    }

    /// <summary>
    /// The rectangle (x, y, width, height) of a widget relative to its parent; of a clipping panel's clip region;
    /// or of all widgets below the object relative to the object. Left as it is otherwise.
    /// </summary>
    public static void GetWidgetInfo(GameObject? gameObject, ref RectF mRect, bool noUsePanel)
    {
        if (gameObject == null || !gameObject.IsAlive) return;
        var widget = gameObject.GetComponent<UIWidget>();
        if (widget != null)
        {
            var relative = gameObject.Transform.Parent;
            if (Bounds(new[] { widget }, relative) is { } b) mRect = b;
            return;
        }
        var panel = noUsePanel ? null : gameObject.GetComponent<UIPanel>();
        if (panel != null)
        {
            if (!panel.HasClipping) return;
            var c = panel.ClipRegion;
            mRect = new RectF(c.X - c.Z / 2, c.Y - c.W / 2, c.Z, c.W);
            return;
        }
        if (Bounds(gameObject.GetComponentsInChildren<UIWidget>(true), gameObject.Transform) is { } all) mRect = all;
    }

    private static RectF? Bounds(IEnumerable<UIWidget> widgets, Transform? relativeTo)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        foreach (var w in widgets)
        {
            foreach (var corner in w.WorldCorners)
            {
                var p = relativeTo != null ? relativeTo.InverseTransformPoint(corner) : corner;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
                any = true;
            }
        }
        return any ? new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : null;
    }

    /// <summary>Destroys every child object, the last first.</summary>
    public static void ClearChild(Transform? go)
    {
        if (go == null) return;
        for (var i = go.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(go.GetChild(i).GameObject);
    }

    /// <summary>Reads the stored display switches "shake" and "bloom"; an absent or empty setting leaves a switch as it is.</summary>
    public static void InitSetting()
    {
        var shake = Prefs.GetString(GlobalVariable.key_shake);
        if (!string.IsNullOrEmpty(shake)) GlobalVariable.BShake = shake != "0";
        var bloom = Prefs.GetString(GlobalVariable.key_bloom);
        if (string.IsNullOrEmpty(bloom)) return;
        GlobalVariable.BBloom = bloom != "0";
        GlobalScripts.Instance?.mGameCamera?.SetBloomState(GlobalVariable.BBloom);
    }

    public static string GetAppVersionName() => Application.Version;

    /// <summary>Places a UI object over a world object: the point in UI units from the screen centre.</summary>
    public static void WorldObjPositionToScreenObjPosition(GameObject? worldobj, GameObject? screenobj)
    {
        if (worldobj == null || screenobj == null) return;
        var cam = GlobalScripts.Instance?.mGameCamera?.camera;
        if (cam == null) return;
        var vp = cam.WorldToViewportPoint(worldobj.Transform.Position);
        var w = GlobalScripts.ScreenWidth;
        var h = GlobalScripts.ScreenHeight;
        screenobj.Transform.LocalPosition = new Vector3(vp.X * w - w / 2, vp.Y * h - h / 2, 0);
    }

    public static void IphoneXInit()
    {
        IosXRModelList.Clear();
        IosXRModelList.AddRange(IosXRModels);
    }

    /// <summary>The phone models with a notch that the screen layout leaves room for.</summary>
    private static readonly string[] IosXRModels =
    {
        "iPhone10,3", "iPhone10,6", "iPhone11,8", "iPhone11,2", "iPhone11,4", "iPhone11,6", "iPhone12,1",
        "iPhone12,3", "iPhone12,5",
    };

    public static void AddIosModel(string newmodel)
    {
        if (!IosXRModelList.Contains(newmodel)) IosXRModelList.Add(newmodel);
    }

    public static bool IsIphoneX() => GlobalScripts.ScreenHeight / GlobalScripts.ScreenWidth > 1.8277777f;
}
