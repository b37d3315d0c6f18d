using System.Numerics;

namespace Engine.UI;

public enum UIGridArrangement
{
    /// <summary>Rows: children left to right, a new row below after <see cref="UIGrid.MaxPerLine"/>.</summary>
    Horizontal,

    /// <summary>Columns: children top to bottom, a new column to the right after <see cref="UIGrid.MaxPerLine"/>.</summary>
    Vertical,
}

/// <summary>
/// Places its children in cells, in child order (never by name), starting at its own origin: x grows right, y
/// down. Inactive children are skipped when <see cref="HideInactive"/>. Repositions when it starts and whenever
/// <see cref="repositionNow"/> is set.
/// </summary>
public sealed class UIGrid : Behaviour
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or column); 0 puts everything on one line.</summary>
    public int MaxPerLine { get; set; }

    public bool HideInactive { get; set; } = true;

    /// <summary>Where the block of cells sits relative to the grid's origin (top-left keeps the first cell there).</summary>
    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Set to reposition in the next update.</summary>
    public bool repositionNow { get; set; }

    public Action? OnReposition { get; set; }

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>The children placed, in child order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in Transform.Children)
            if (c.IsAlive && (!HideInactive || c.GameObject.ActiveSelf)) list.Add(c);
        return list;
    }

    public void Reposition()
    {
        var list = GetChildList();
        var x = 0;
        var y = 0;
        var maxX = 0;
        var maxY = 0;
        var positions = new List<Vector2>(list.Count);
        foreach (var _ in list)
        {
            positions.Add(new Vector2(CellWidth * x, -CellHeight * y));
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            if (Arrangement == UIGridArrangement.Horizontal)
            {
                if (++x >= MaxPerLine && MaxPerLine > 0)
                {
                    x = 0;
                    ++y;
                }
            }
            else if (++y >= MaxPerLine && MaxPerLine > 0)
            {
                y = 0;
                ++x;
            }
        }
        // Shift the block for the pivot: its extent is from the first cell's centre to the last's.
        var po = UIWidget.PivotFraction(Pivot);
        var shift = new Vector2(-po.X * maxX * CellWidth, (1f - po.Y) * maxY * CellHeight);
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            var z = t.LocalPosition.Z;
            var p = positions[i] + shift;
            t.LocalPosition = new Vector3(p.X, p.Y, z);
        }
        OnReposition?.Invoke();
    }
}
