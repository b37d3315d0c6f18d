using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A polyline through <see cref="Positions"/> (world points, or local ones without <see cref="UseWorldSpace"/>),
/// drawn as straight segments whose colour and width run from the start values to the end values.
/// <see cref="Loop"/> closes it.
/// </summary>
public sealed class LineRenderer : Behaviour, IDrawable
{
    public List<Vector3> Positions { get; set; } = new();
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public int SortingOrder { get; set; }

    /// <summary>Blend mode name of the line's material (kept for effect assets; lines always blend normally).</summary>
    public string Material { get; set; } = "";

    public bool CastShadows { get; set; }

    public int PositionCount => Positions.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        Positions = points.ToList();
    }

    void IDrawable.Collect(DrawContext context)
    {
        var n = Positions.Count;
        if (n < 2) return;
        var segments = Loop ? n : n - 1;
        var m = Transform.LocalToWorld2D;
        for (var i = 0; i < segments; i++)
        {
            var a3 = Positions[i];
            var b3 = Positions[(i + 1) % n];
            var a = UseWorldSpace ? new Vector2(a3.X, a3.Y) : Vector2.Transform(new Vector2(a3.X, a3.Y), m);
            var b = UseWorldSpace ? new Vector2(b3.X, b3.Y) : Vector2.Transform(new Vector2(b3.X, b3.Y), m);
            var t = segments == 1 ? 0f : i / (float)(segments - 1);
            var width = StartWidth + (EndWidth - StartWidth) * t;
            var sa = context.ToScreen(a);
            var sb = context.ToScreen(b);
            var d = sb - sa;
            var len = d.Length();
            if (len <= 0.0001f) continue;
            var px = MathF.Max(1f, width * context.PixelsPerUnit);
            var size = new Vector2(len, px);
            var cmd = new DrawCommand
            {
                Kind = DrawKind.FilledRect,
                Position = (sa + sb) / 2f,
                Size = size,
                Origin = size / 2f,
                Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI),
                Color = Color.Lerp(StartColor, EndColor, t),
            };
            context.Add(cmd, SortingOrder, 0, Transform.Position.Z);
        }
    }
}
