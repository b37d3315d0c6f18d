/*
 * Plays a collecting animation: BoombToCollectCurrency creates a holder at the start point and
 * runs Burst, which clones the icon template into it, scatters the clones, pauses, and flies them
 * to the target. The ani field marks a run in progress, and is cleared when Burst finishes or
 * StopAni cuts it short.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>Bursts icons out of a point and flies them to a target point (a currency counter).</summary>
public sealed class UICurrencyCollect : Behaviour
{
    private static readonly Random Scatter = new();

    public static UICurrencyCollect? _instance { get; set; }

    public int maxIcon = 10;
    public int minIcon = 3;
    public int maxCurrency;
    public float range = 100f;
    public float timeToBoom = 0.3f;
    public float timeToStop = 0.2f;
    public float timeToCollect = 0.5f;
    public GameObject? iconTemplate;
    public Routine? ani;
    public Transform? parentOfCurrency;
    public Vector3 _startPos;

    public static UICurrencyCollect? Instance => _instance;

    public bool isPlaying => ani != null;

    public Vector3 startPos
    {
        get => _startPos;
        set => _startPos = value;
    }

    protected override void Start()
    {
        _instance = this;
        _startPos = Transform.Position;
        iconTemplate?.SetActive(false);
    }

    public void BoombToCollectCurrency(int count, Vector3 start, Vector3 to)
    {
        // A call during a running burst is dropped, not queued.
        if (ani != null) return;
        _startPos = start;
        Transform.Position = start;
        var holder = new GameObject("parentOfCurrency") { Layer = GameObject.Layer };
        holder.Transform.SetParent(Transform, false);
        holder.Transform.Position = _startPos;
        holder.Transform.LocalScale = Vector3.One;
        parentOfCurrency = holder.Transform;
        // With the default limits a count of 50 gives 10 icons and a count of 1 gives 3. The inner
        // Max keeps the upper bound from falling below the lower one, which would make Clamp
        // throw.
        count = Math.Clamp(count, minIcon, Math.Max(minIcon, maxIcon));
        ani = StartRoutine(Burst(count, to, holder.Transform));
    }

    private IEnumerator Burst(int count, Vector3 to, Transform holder)
    {
        var icons = new List<Transform>();
        for (var i = 0; i < count && iconTemplate != null; i++)
        {
            var icon = Instantiate(iconTemplate, holder, false);
            icon.SetActive(true);
            icon.Transform.Position = holder.Position;
            icon.Transform.LocalScale = Vector3.One;
            icons.Add(icon.Transform);
        }

        var targets = icons.Select(t =>
        {
            var angle = Scatter.NextDouble() * Math.PI * 2;
            // The square root spreads the icons evenly over the disc instead of crowding its
            // centre: a draw of 0.25 lands at half the range.
            var r = Math.Sqrt(Scatter.NextDouble()) * range;
            return t.Position + new Vector3((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r), 0);
        }).ToList();
        var timer = 0f;
        while (timer < timeToBoom)
        {
            timer += Time.DeltaTime;
            var k = timeToBoom > 0 ? Math.Min(timer / timeToBoom, 1f) : 1f;
            // Each step starts from the current position, so the motion runs ahead of linear: with
            // k at 1/3, 2/3 and 1 the icon has covered 1/3, 7/9 and all of the way.
            for (var i = 0; i < icons.Count; i++)
                if (icons[i].IsAlive) icons[i].Position = Vector3.Lerp(icons[i].Position, targets[i], k);
            yield return null;
        }

        yield return new WaitForSeconds(timeToStop);

        var noted = icons.Select(t => t.Position).ToList();
        timer = 0f;
        while (timer < timeToCollect)
        {
            timer += Time.DeltaTime;
            var k = timeToCollect > 0 ? Math.Min(timer / timeToCollect, 1f) : 1f;
            // Here the start points are fixed, so the flight is linear in time and all icons
            // arrive together.
            for (var i = 0; i < icons.Count; i++)
                if (icons[i].IsAlive) icons[i].Position = Vector3.Lerp(noted[i], to, k);
            yield return null;
        }

        Destroy(holder.GameObject);
        parentOfCurrency = null;
        ani = null;
    }

    public void StopAni()
    {
        if (ani == null) return;
        StopAllRoutines();
        // The stopped routine never reaches its own clean-up, so the marker and the holder are
        // cleared here; otherwise later bursts would be refused.
        ani = null;
        if (parentOfCurrency != null) Destroy(parentOfCurrency.GameObject);
        parentOfCurrency = null;
    }
}
