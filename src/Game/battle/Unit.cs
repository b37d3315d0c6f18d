/*
 * Drives a general scene unit through references that may be unset; the methods test them and
 * mostly return quietly when one is null. StartMove stores a path and enters the Move state,
 * UpdateUnitState steps along it, and StopMove returns to Idle and runs the callback. Each loading
 * group requests its names, counts the arrivals and reports once the count equals the list's size.
 * The floating text is built on first use. ReleaseResource destroys the created objects and sets a
 * flag that makes PlayAnimation ignore later calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Timer = Game.Core.Timer;

namespace Game.Battle;

/// <summary>
/// Unit acts only on Move; it sets Idle when a move ends and None on release, and merely stores the
/// other values.
/// </summary>
public enum ELifeState
{
    None = 0,
    Idle = 1,
    Move = 2,
    Attack = 3,
    Attacked = 4,
    Die = 5,
    Disapper = 6,
    Born = 7,
    Abnormal = 8,
    Max = 9,
}

/// <summary>
/// AddHeadTextInfo treats Miss and negative HP specially; the remaining kinds print a plain number
/// in the AddHp colour.
/// </summary>
public enum EHeroHeadTextLevel
{
    HP = 0,
    Miss = 1,
    Gold = 2,
    MP = 3,
}

public enum EBloodBarType
{
    Enemy = 0,
    EnemyBoss = 1,
    Friend = 2,
    ControlHero = 3,
}

/// <summary>Something with a life state.</summary>
public interface Life
{
    void setLifeState(ELifeState state);

    ELifeState getLifeState();
}

/// <summary>Marks a unit's model object with the unit's id.</summary>
public sealed class UnitTessel : Behaviour
{
    /// <summary>
    /// Written by the ModelTrans setter, so code that holds only the model object can find its
    /// unit's id.
    /// </summary>
    public int OwnerUID;
}

/// <summary>Keeps a floating-text holder on a target point every frame.</summary>
public sealed class HeadTextFollow : Behaviour
{
    public Transform? target;
    public GameObject? textObject;
    public GameCamera? gameCamera;

    protected override void LateUpdate()
    {
        // A target that was destroyed or never set leaves the holder where it is.
        if (target == null || !target.IsAlive) return;
        Transform.Position = target.Position;
    }
}

/// <summary>
/// A general unit of the framework: a life state, movement along waypoints, a clip-animation driver, a floating
/// head text, a blood bar with name and title labels, named bind points and grouped asset loading with a
/// completion callback. Its head objects, bind points and animation player are given by whoever builds on it.
/// </summary>
public class Unit : Life
{
    public const int MAX_TEXT_POS = 3;

    public static string UNIT_COMMON_BASE { get; set; } = "modelbase_modelpkg";
    public static string UNIT_POINT { get; set; } = "point_modelpkg";
    public static string UNIT_HEAD_TEXT { get; set; } = "Text";
    public static string UNIT_HEAD_BLOODBAR { get; set; } = "BloodBar";
    public static string UNIT_HEAD_TITLE { get; set; } = "Title";
    public static string UNIT_HEAD_NAME { get; set; } = "Name";

    /// <summary>Seconds a head text stays before it rises.</summary>
    public const float HeadTextStay = 0.8f;

    public ELifeState m_eUnitState = ELifeState.None;
    public bool isBoss;
    public float m_modelHeight;
    public float m_modelRadius = 0.5f;
    public Vector3 tempPosition = Vector3.Zero;
    public Quaternion tempRotation = Quaternion.Identity;
    public bool isInstanceOk;
    /// <summary>
    /// StartMove stores the caller's list itself, and every waypoint reached is removed from it.
    /// </summary>
    public List<Vector3> m_vMovePath = new();
    public Action? m_movebackAction;
    public object? m_Animator;
    public List<string> otherResourceList = new();
    public HeroConfig? resConfig;
    public Vector3 lastposition;
    public Unit? m_target;
    /// <summary>
    /// Holds one step of history; setting the same state twice makes it equal to the current one.
    /// </summary>
    public ELifeState m_eunitStateLast = ELifeState.None;
    public UnitAnimation? m_Animation;
    public List<string> m_PlaytAnimLst = new();
    public Transform? m_HeadText;
    public HUDText? m_HudTextComponent;
    public Vector2[] mHeadTextBias = { new(0f, 0f), new(-0.6f, 0f), new(0.6f, 0f) };
    public UISprite? m_BloodBar;
    public UISprite? m_BloodBarBG;
    public GameObject? m_BloodBarObj;
    public UILabel? m_NameLab;
    public UILabel? m_TitleLab;
    public GameObject? m_HudTextObj;
    /// <summary>
    /// First non-zero height given to SetHeadInfoPosition; later heights do not replace it.
    /// </summary>
    public float lastheight;
    public int m_iUniqueID;
    public int m_iResID;
    public EUnitType m_eUnitType;
    public int m_camp;
    public List<string> m_szBaseResList = new();
    public List<string> m_szInstanceResList = new();
    public ResourceLoadFinish? m_LoadBaseCallback;
    public object? m_LoadBaseCallbackParam;
    public int m_iLoadBaseCount;
    public ResourceLoadFinish? m_LoadInstanceCallback;
    public object? m_LoadInstanceCallbackParam;
    public int m_iLoadInstanceCount;
    public float m_modelScale = 1f;
    public Transform? rootTransform;
    public Transform? modelTransform;
    public Transform? VHeadPoint;
    public Transform? VFootPoint;
    public Transform? VBodyPoint;
    public Transform? AttackEffectPoint;
    /// <summary>
    /// Looked up by name through getBindPoint and emptied on release. The floating text expects an
    /// entry "point_tou".
    /// </summary>
    public Dictionary<string, Transform> m_BindPoint = new();
    public GameObject? animObj;
    /// <summary>
    /// Set by ReleaseResource and not set back in this class.
    /// </summary>
    public bool isReleaseResource;
    /// <summary>
    /// Delays the instance-group callback by 0.15 seconds per index, so units loaded together do
    /// not all build at once.
    /// </summary>
    public int MonsterIndex;
    public string? aniName;

    /// <summary>The holder that carries the floating text after the bind point.</summary>
    private GameObject? m_HudTextHolder;

    /// <summary>The callback the staggered instance-group timer runs, with its parameter.</summary>
    private ResourceLoadFinish? m_StaggeredCallback;
    private object? m_StaggeredParam;

    public Unit(int UID, EUnitType type)
    {
        m_iUniqueID = UID;
        m_eUnitType = type;
    }

    // ---- life state ----

    public virtual ELifeState getLifeState() => m_eUnitState;

    public virtual void Instance() => isInstanceOk = true;

    public virtual void setLifeState(ELifeState state)
    {
        m_eunitStateLast = m_eUnitState;
        m_eUnitState = state;
    }

    // ---- movement ----

    public void UpdateUnitState(float t)
    {
        // Needs a model as well as the Move state; without a model the unit stays in Move and its
        // path is left untouched.
        if (modelTransform != null && m_eUnitState == ELifeState.Move) UpdateMoveState(t);
    }

    /// <summary>
    /// A null or empty path is ignored and leaves a running move as it is. Otherwise the running
    /// move is stopped first, so its own callback runs before the new path and callback replace the
    /// old ones.
    /// </summary>
    public void StartMove(List<Vector3>? path, Action? moveBack)
    {
        if (path == null || path.Count == 0) return;
        if (m_eUnitState == ELifeState.Move) StopMove();
        m_vMovePath = path;
        m_movebackAction = moveBack;
        setLifeState(ELifeState.Move);
    }

    /// <summary>
    /// Runs the same callback whether the path was finished or interrupted. The state is already
    /// Idle by then, so the callback may call StartMove without stopping the unit again. The
    /// callback stays stored, and another call runs it again.
    /// </summary>
    public void StopMove()
    {
        setLifeState(ELifeState.Idle);
        m_movebackAction?.Invoke();
    }

    /// <summary>One step toward the first waypoint at 1 unit per second of scaled time.</summary>
    public virtual void UpdateMoveState(float t)
    {
        // The last waypoint is removed in one call and the end is noticed in the next, so the
        // callback comes one call after arrival.
        if (m_vMovePath.Count == 0)
        {
            setLifeState(ELifeState.Idle);
            StopMove();
            return;
        }
        var w = m_vMovePath[0];
        var pos = Position;
        // With equal X the unit keeps the side it is facing.
        if (pos.X > w.X) SetLeft();
        else if (pos.X < w.X) SetRight();
        var step = Time.DeltaTime;
        var delta = w - pos;
        var len = delta.Length();
        // Lands exactly on the waypoint when it is within one step. This prevents overshooting and
        // keeps a zero length out of the division.
        Position = len <= step || len == 0f ? w : pos + delta / len * step;
        // Anything nearer than the 0.2 limit counts as reached, so the unit cuts corners at middle
        // waypoints. Only the last one is snapped to, which makes the final position exact.
        if (GlobalFunction.XZSqrMagnitude(Position, w) < 0.2f)
        {
            if (m_vMovePath.Count == 1) Position = w;
            m_vMovePath.RemoveAt(0);
        }
    }

    /// <summary>
    /// Heroes are mirrored to look left, while other units are mirrored to look right. The whole
    /// scale is overwritten, so a size set through Scale is lost on turning.
    /// </summary>
    public void SetLeft()
    {
        if (rootTransform == null) return;
        rootTransform.LocalScale = m_eUnitType == EUnitType.Hero ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    public void SetRight()
    {
        if (rootTransform == null) return;
        rootTransform.LocalScale = m_eUnitType == EUnitType.Hero ? Vector3.One : new Vector3(-1, 1, 1);
    }

    /// <summary>
    /// Compares local X values, which is meaningful only when both roots have the same parent.
    /// Equal values turn the unit left.
    /// </summary>
    public void FaceToUnit(Unit? unit)
    {
        if (unit == null || rootTransform == null || unit.rootTransform == null) return;
        if (rootTransform.LocalPosition.X < unit.rootTransform.LocalPosition.X) SetRight();
        else SetLeft();
    }

    // ---- plain access ----

    public Unit? AttackTarget
    {
        get => m_target;
        set => m_target = value;
    }

    public int UID => m_iUniqueID;

    public int Camp
    {
        get => m_camp;
        set => m_camp = value;
    }

    public int ResID
    {
        get => m_iResID;
        set => m_iResID = value;
    }

    public EUnitType UnitType
    {
        get => m_eUnitType;
        set => m_eUnitType = value;
    }

    public virtual Vector3 Position
    {
        // Local to the root's parent; tempPosition stands in while there is no root.
        get => rootTransform != null ? rootTransform.LocalPosition : tempPosition;
        set
        {
            if (rootTransform != null) rootTransform.LocalPosition = value;
        }
    }

    /// <summary>The root's world rotation; the game's world turns about z only.</summary>
    public virtual Quaternion Rotation
    {
        get => rootTransform != null
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rootTransform.WorldRotationZ * MathF.PI / 180f)
            : Quaternion.Identity;
        set
        {
            if (rootTransform == null) return;
            // Extracts the turn about z in degrees: W and Z both 0.7071 give atan2(1, 0), which is
            // 90.
            var z = MathF.Atan2(2f * (value.W * value.Z + value.X * value.Y),
                1f - 2f * (value.Y * value.Y + value.Z * value.Z)) * 180f / MathF.PI;
            // The wanted angle is in world space but only the local one can be set, so the
            // parent's turn is taken off: 90 under a parent at 30 becomes 60. The x and y angles
            // are kept.
            var parentZ = rootTransform.Parent?.WorldRotationZ ?? 0f;
            var e = rootTransform.LocalEulerAngles;
            rootTransform.LocalEulerAngles = new Vector3(e.X, e.Y, z - parentZ);
        }
    }

    public virtual Vector3 Scale
    {
        // Without a root the result is zero, not one, so it should not be used as a factor
        // unchecked.
        get => rootTransform != null ? rootTransform.LocalScale : Vector3.Zero;
        set
        {
            if (rootTransform != null) rootTransform.LocalScale = value;
        }
    }

    public virtual Transform? RootTrans
    {
        get => rootTransform;
        set => rootTransform = value;
    }

    public Transform? ModelTrans
    {
        get => modelTransform;
        set
        {
            modelTransform = value;
            if (value == null) return;
            // Reuses a marker already on the object, so assigning the same model again does not
            // add a second one. Assigning null clears the reference only and leaves the old
            // object's marker in place.
            var tessel = value.GameObject.GetComponent<UnitTessel>() ?? value.GameObject.AddComponent<UnitTessel>();
            tessel.OwnerUID = UID;
        }
    }

    /// <summary>The first active descendant with the name, depth first; the start and its namesakes are passed over.</summary>
    public Transform? findChildTransform(Transform? check, string name)
    {
        if (check == null) return null;
        foreach (var child in check.Children)
        {
            // An inactive child hides its whole subtree from the search.
            if (!child.GameObject.ActiveSelf) continue;
            // A child that shares the start's name is not returned, but its descendants are still
            // searched.
            if (child.GameObject.Name == name && child.GameObject.Name != check.GameObject.Name) return child;
            var found = findChildTransform(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Gives null for an unknown name, so callers must check.
    /// </summary>
    public Transform? getBindPoint(string name) => m_BindPoint.TryGetValue(name, out var t) ? t : null;

    // ---- animation ----

    public void PlayAnimation(string? name)
    {
        if (isReleaseResource || m_Animation == null || string.IsNullOrEmpty(name)) return;
        // An unknown clip is ignored and whatever is playing goes on.
        if (m_Animation[name] != null) m_Animation.CrossFade(name, 0.4f);
    }

    /// <summary>
    /// Starts the first clip and puts the others in m_PlaytAnimLst, dropping names left from an
    /// earlier call. The rest are stored even when the first clip is unknown.
    /// </summary>
    public void PlayAnim(string[]? names)
    {
        if (m_Animation == null || names == null || names.Length == 0) return;
        m_PlaytAnimLst.Clear();
        if (m_Animation[names[0]] != null) m_Animation.CrossFade(names[0], 0.1f);
        for (var i = 1; i < names.Length; i++) m_PlaytAnimLst.Add(names[i]);
    }

    public void PlayAnim(string? name, float fTime, bool bCrossfade)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name)) return;
        m_Animation.CrossFade(name, 0.1f);
        var state = m_Animation[name];
        // A start time past the end is cut to the clip's length: 3 on a clip of 2 seconds gives 2.
        if (state != null) state.Time = Math.Min(fTime, state.Length);
    }

    /// <summary>
    /// A null or empty name stops the whole player, a given name only that clip.
    /// </summary>
    public void StopAnim(string? name)
    {
        if (m_Animation == null) return;
        if (string.IsNullOrEmpty(name)) m_Animation.Stop();
        else m_Animation.Stop(name);
    }

    public void SetAnimTime(string? name, float t)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name)) return;
        var state = m_Animation[name];
        // Unlike the timed PlayAnim, this does not limit t to the clip's length.
        if (state != null) state.Time = t;
    }

    public void SetAnimSpeed(string? name, float s)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name)) return;
        var state = m_Animation[name];
        if (state != null) state.Speed = s;
    }

    /// <summary>
    /// Returns 0 for a missing player, name or clip, which looks the same as a clip at its start.
    /// </summary>
    public float GetAnimCurrTime(string? name)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name)) return 0f;
        return m_Animation[name]?.Time ?? 0f;
    }

    public float GetAnimTime(string? name)
    {
        if (m_Animation == null || string.IsNullOrEmpty(name)) return 0f;
        return m_Animation[name]?.Length ?? 0f;
    }

    /// <summary>
    /// Falls back to the state of the whole player when the name is empty or unknown. Compare
    /// isPlaying below, which differs only in such cases.
    /// </summary>
    public bool IsPlaying(string? name)
    {
        if (m_Animation == null) return false;
        if (string.IsNullOrEmpty(name)) return m_Animation.IsPlaying;
        var state = m_Animation[name];
        return state == null ? m_Animation.IsPlaying : state.IsPlaying;
    }

    /// <summary>
    /// Answers true when there is no player or no name, and false when the clip is unknown. A
    /// caller waiting for the end of a clip would therefore wait on in the first case.
    /// </summary>
    public bool isPlaying(string? name)
    {
        if (string.IsNullOrEmpty(name) || m_Animation == null) return true;
        return m_Animation[name]?.IsPlaying ?? false;
    }

    public void EnableAnim(bool enable)
    {
        if (m_Animation == null) return;
        foreach (var s in m_Animation.States) s.Enabled = enable;
    }

    // ---- head text ----

    public void AddHeadText(HeadTextColorType bufftype, string szFont)
    {
        if (m_HeadText == null) return;
        // Created on the first text. While the asset is not loaded this text is dropped, and the
        // next call tries again.
        if (m_HudTextComponent == null) CreateHudText();
        // The colour table is indexed by the enum's number, so both must keep the same order.
        m_HudTextComponent?.Add(szFont, BUnitbase.HeadTextColors[(int)bufftype], HeadTextStay);
    }

    /// <summary>
    /// Example: HP with -35 shows "-35" in the DecHp colour, or DecRage when bBig is set. Miss with
    /// value 0 shows the prefix alone.
    /// </summary>
    public void AddHeadTextInfo(EHeroHeadTextLevel level, int value, bool bBig, bool bCamp)
    {
        if (m_HeadText == null) return;
        var colour = HeadTextColorType.AddHp;
        var prefix = "";
        if (level == EHeroHeadTextLevel.Miss)
        {
            colour = HeadTextColorType.Miss;
            prefix = "闪避";
        }
        if (value < 0 && level == EHeroHeadTextLevel.HP)
        {
            prefix = "";
            colour = bBig ? HeadTextColorType.DecRage : HeadTextColorType.DecHp;
        }
        // A zero adds no digits, so HP with value 0 produces an empty text.
        var text = prefix + (value == 0 ? "" : value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddHeadText(colour, text);
    }

    /// <summary>Makes the floating text when its asset is loaded, on a holder that follows the head bind point.</summary>
    private void CreateHudText()
    {
        if (ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not GameObject asset) return;
        var text = EngineObject.Instantiate(asset);
        text.SetActive(true);
        m_HudTextObj = text;
        // Inactive children are searched too, and a component is added only when none is found.
        m_HudTextComponent = text.GetComponentInChildren<HUDText>(true) ?? text.AddComponent<HUDText>();
        var holder = new GameObject(UID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_blood");
        holder.Transform.SetParent(m_HeadText, false);
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalScale = Vector3.One;
        // The holder takes the text's layer so that both objects are on the same one.
        holder.Layer = text.Layer;
        text.Transform.SetParent(holder.Transform, false);
        text.Transform.LocalPosition = Vector3.Zero;
        text.Transform.LocalScale = Vector3.One;
        m_HudTextHolder = holder;
        var follow = holder.AddComponent<HeadTextFollow>();
        follow.textObject = text;
        follow.gameCamera = GlobalScripts.Instance?.mGameCamera;
        follow.target = getBindPoint("point_tou");
        // Without the bind point the text still exists, but it stays at the holder's place under
        // m_HeadText and does not follow the head.
        if (follow.target == null) Debug.LogError("AddHeadTextInfo   getBindPoint==null ");
    }

    public void AddHeadBubble(string msg)
    {
    }

    // ---- bar and labels ----

    public void SetBloodBar(float fill)
    {
        if (m_BloodBar != null) m_BloodBar.FillAmount = fill;
    }

    public void VisibelBloodBar(bool show) => m_BloodBarObj?.SetActive(show);

    public void VisibleName(bool show) => m_NameLab?.GameObject.SetActive(show);

    public void VisibleTitle(bool show) => m_TitleLab?.GameObject.SetActive(show);

    public void SetBloodBarColor(EBloodBarType type)
    {
        switch (type)
        {
            case EBloodBarType.Enemy:
                SetBar("jindutiao_zhandou_08", 78, 8, 80, 10);
                break;
            // A boss bar changes its sprite only and keeps its present size; the other kinds set
            // sizes as well.
            case EBloodBarType.EnemyBoss:
                if (m_BloodBar != null) m_BloodBar.SpriteName = "jindutiao_zhandou_08";
                break;
            case EBloodBarType.Friend:
                SetBar("jindutiao_zhandou_09", 108, 8, 110, 10);
                break;
            case EBloodBarType.ControlHero:
                SetBar("jindutiao_zhandou_07", 108, 8, 110, 10);
                break;
        }
    }

    /// <summary>
    /// Bar and background are checked separately, so a unit may have just one of them. Callers pass
    /// a background 2 larger each way, which leaves a margin around the bar.
    /// </summary>
    private void SetBar(string sprite, int w, int h, int bgw, int bgh)
    {
        if (m_BloodBar != null)
        {
            m_BloodBar.SpriteName = sprite;
            m_BloodBar.Width = w;
            m_BloodBar.Height = h;
        }
        if (m_BloodBarBG != null)
        {
            m_BloodBarBG.Width = bgw;
            m_BloodBarBG.Height = bgh;
        }
    }

    public void SetName(string text)
    {
        if (m_NameLab != null) m_NameLab.Text = text;
    }

    /// <summary>
    /// An empty string can mean either no label or an empty one.
    /// </summary>
    public string GetName() => m_NameLab != null ? m_NameLab.Text : "";

    public void SetTitle(string text)
    {
        if (m_TitleLab != null) m_TitleLab.Text = text;
    }

    public void ResetTitle(string? text) => SetTitle(text ?? "");

    public void SetNameColor(Color colour)
    {
        if (m_NameLab != null) m_NameLab.Color = colour;
    }

    public void SetNameColor(Color colour, Color outline)
    {
        if (m_NameLab == null) return;
        m_NameLab.Color = colour;
        m_NameLab.EffectColor = outline;
    }

    public void SetNameSize(int size)
    {
        if (m_NameLab != null) m_NameLab.FontSize = size;
    }

    /// <summary>
    /// Name and bar sit at fixed offsets above y: 1.5 puts the name at 1.55 and the bar at 1.72.
    /// Their x and z stay as they are.
    /// </summary>
    public void SetHeadInfoPosition(float y)
    {
        if (lastheight == 0f && y != 0f) lastheight = y;
        if (m_NameLab != null)
        {
            var p = m_NameLab.Transform.LocalPosition;
            m_NameLab.Transform.LocalPosition = new Vector3(p.X, y + 0.05f, p.Z);
        }
        if (m_BloodBarObj != null)
        {
            var p = m_BloodBarObj.Transform.LocalPosition;
            m_BloodBarObj.Transform.LocalPosition = new Vector3(p.X, y + 0.22f, p.Z);
        }
    }

    public void SetNameTitleLookCam(bool look)
    {
        LookAt(m_NameLab, look);
        LookAt(m_TitleLab, look);
    }

    private static void LookAt(UILabel? label, bool look)
    {
        var face = label?.GameObject.GetComponent<LookAtCamera>();
        if (label == null || face == null) return;
        face.Enabled = look;
        // Switching the component off would leave the label at its last angle, so the turn is
        // reset here. Labels without the component are not touched.
        if (!look) label.Transform.LocalEulerAngles = Vector3.Zero;
    }

    // ---- resources ----

    public virtual void ReleaseResource(bool b)
    {
        // Written directly and not through setLifeState, so overrides are not called and
        // m_eunitStateLast keeps its value.
        m_eUnitState = ELifeState.None;
        m_Animation?.Stop();
        isReleaseResource = true;
        if (rootTransform != null) EngineObject.Destroy(rootTransform.GameObject);
        rootTransform = null;
        // The text hangs under m_HeadText, which need not lie below the root, so destroying the
        // root alone might leave it behind.
        if (m_HudTextHolder != null) EngineObject.Destroy(m_HudTextHolder);
        if (m_HudTextObj != null) EngineObject.Destroy(m_HudTextObj);
        m_HudTextHolder = null;
        m_HudTextObj = null;
        m_HudTextComponent = null;
        m_szInstanceResList.Clear();
        m_BindPoint.Clear();
        ReleaseAni();
        // Only the names in otherResourceList are handed back to the resource manager here.
        foreach (var name in otherResourceList) ResourceManager.Instance.ReleaseResource(name);
        otherResourceList.Clear();
    }

    /// <summary>
    /// Counter and callback are set before the first request, because a request that finishes at
    /// once would otherwise be counted wrongly. An empty list makes no request, so the callback
    /// does not run.
    /// </summary>
    public virtual void LoadBaseResources(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadBaseCount = 0;
        m_LoadBaseCallback = callback;
        m_LoadBaseCallbackParam = param;
        foreach (var name in m_szBaseResList.ToArray())
            ResourceManager.Instance.CreateResource(name, BaseArrived);
    }

    private void BaseArrived(int resid, object? param)
    {
        m_iLoadBaseCount++;
        // Compared with the list's current size, so m_szBaseResList must not change while its
        // loads are running.
        if (m_iLoadBaseCount == m_szBaseResList.Count) m_LoadBaseCallback?.Invoke(m_LoadBaseCallbackParam);
    }

    public virtual void LoadInstanceResrouces(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadInstanceCount = 0;
        m_LoadInstanceCallback = callback;
        m_LoadInstanceCallbackParam = param;
        // Walks a copy, since a load finishing inside the loop may run a callback that edits the
        // list.
        foreach (var name in m_szInstanceResList.ToArray())
            ResourceManager.Instance.CreateResource(name, InstanceArrived);
    }

    private void InstanceArrived(int resid, object? param)
    {
        m_iLoadInstanceCount++;
        if (m_iLoadInstanceCount != m_szInstanceResList.Count || m_LoadInstanceCallback == null) return;
        var callback = m_LoadInstanceCallback;
        var p = m_LoadInstanceCallbackParam;
        // Cleared before it runs, so a further arrival cannot call it twice and the callback
        // itself may start a new load.
        m_LoadInstanceCallback = null;
        if (MonsterIndex <= 0)
        {
            callback(p);
            return;
        }
        m_StaggeredCallback = callback;
        m_StaggeredParam = p;
        // Index 3 waits 0.45 seconds; an index of 0 or less took the direct path above.
        TimerManager.Instance.Schedule(MonsterIndex * 0.15f, StaggeredInstance, true);
    }

    /// <summary>
    /// The timer is disposed and the field emptied before the callback runs, so the callback may
    /// safely schedule another one.
    /// </summary>
    private void StaggeredInstance(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        var callback = m_StaggeredCallback;
        m_StaggeredCallback = null;
        callback?.Invoke(m_StaggeredParam);
    }

    public void InitAnimation(string name)
    {
    }

    public void InitAnimData(int skill)
    {
    }

    /// <summary>Takes one clip of an animation-source asset into the unit's own player, loading the source first when needed.</summary>
    public void InitAnimation(string anipkg, string name)
    {
        // One source object is instantiated and kept until ReleaseAni, so taking several clips
        // does not create it again.
        if (animObj == null)
        {
            aniName = anipkg;
            if (ResourceManager.Instance.GetResource(anipkg) is GameObject asset)
            {
                animObj = EngineObject.Instantiate(asset);
            }
            else
            {
                Debug.LogError(" ResourceManager.Instance.GetResource  null " + anipkg);
            }
        }
        if (animObj != null)
        {
            var source = animObj.GetComponent<UnitAnimation>();
            // A source without the animation component, or without the named clip, ends the call
            // quietly and adds nothing.
            if (source == null) return;
            var state = source[name];
            if (state == null) return;
            state.Layer = 0;
            m_Animation?.AddClip(state, state.Name);
            return;
        }
        Debug.LogError("anipkg  error  name=" + anipkg);
        // Once the load reports back, the same call is made again and now finds the asset to
        // instantiate.
        ResourceManager.Instance.CreateResource(anipkg, (_, _) =>
        {
            // A source that failed to load is not asked for again.
            if (ResourceManager.Instance.GetResource(anipkg) != null) InitAnimation(anipkg, name);
        });
    }

    /// <summary>
    /// Clearing the reference makes the next InitAnimation instantiate its source anew. Calling
    /// this twice does no harm.
    /// </summary>
    public void ReleaseAni()
    {
        if (animObj != null) EngineObject.Destroy(animObj);
        animObj = null;
    }
}
