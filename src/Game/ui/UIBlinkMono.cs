/*
 * Cycles visibility through a list of objects: waking hides the live ones, then a countdown in
 * Update hides the current entry and shows the next, wrapping at the end.
 */
using Engine;

namespace Game.UI;

/// <summary>Shows one object of <see cref="objList"/> at a time, switching every <see cref="changeTime"/> seconds.</summary>
public sealed class UIBlinkMono : Behaviour
{
    public List<GameObject?> objList = new();
    public float changeTime = 0.2f;
    public float lTime;
    public int index;

    protected override void Awake()
    {
        foreach (var o in objList)
            if (o is { IsAlive: true }) o.SetActive(false);
        if (objList.Count == 0 || objList.Any(o => o is not { IsAlive: true })) Destroy(GameObject);
    }

    protected override void Update()
    {
        if (objList.Count == 0) return;
        lTime -= Time.DeltaTime;
        if (lTime > 0) return;
        lTime = changeTime;
        objList[index]?.SetActive(false);
        // From the default index 0 a three-entry list shows 1, 2, 0; a single entry wraps to
        // itself and stays visible.
        index = (index + 1) % objList.Count;
        objList[index]?.SetActive(true);
    }
}
