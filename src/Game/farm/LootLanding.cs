using System.Numerics;

namespace Game.Farm;

/// <summary>
/// Where thrown loot comes to rest. Loot is only picked up once the hero comes within
/// <see cref="LootItem.PickDistance"/>, and she walks only on walkable cells, so a throw that would end out over the
/// water is shortened: the loot slides back along its throw toward the hero until it lies near enough to ground.
/// Positions are map-layer units (x to the right, y upward, so the rows lie at negative y).
/// </summary>
public static class LootLanding
{
    /// <summary>How close to a walkable cell loot must lie: the pick-up distance less one run step, since the hero
    /// halts up to a step short of a cell she may not enter.</summary>
    public const float Reach = LootItem.PickDistance - 4f;

    /// <summary>The scatter's last frame runs on past its time, so loot may come to rest up to this share of its
    /// throw further out (a frame of 0.06 s at the end of the 0.4 s scatter); the rest point must be in reach too.</summary>
    public const float Overshoot = 1.15f;

    /// <summary>Units between two points tried on the way back.</summary>
    public const float SearchStep = 1f;

    private const int Cell = MapItemBase.CellSize;

    /// <summary>Shortest distance from a map point to the square of cell (column, row).</summary>
    public static float DistanceToCell(Vector2 point, int column, int row)
    {
        float left = Cell * column, right = left + Cell;
        float top = -Cell * row, bottom = top - Cell;
        var dx = MathF.Max(MathF.Max(left - point.X, point.X - right), 0);
        var dy = MathF.Max(MathF.Max(bottom - point.Y, point.Y - top), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Whether the hero can come within pick-up distance of a map point: some walkable cell lies within
    /// <see cref="Reach"/>. <paramref name="walkable"/> answers (column, row) and must answer false off the map.</summary>
    public static bool Reachable(Vector2 point, Func<int, int, bool> walkable)
    {
        // The reach is shorter than a cell, so only the point's cell and its eight neighbours can be near enough.
        var column = (int)MathF.Floor(point.X / Cell);
        var row = (int)MathF.Floor(-point.Y / Cell);
        for (var r = row - 1; r <= row + 1; r++)
        for (var c = column - 1; c <= column + 1; c++)
            if (walkable(c, r) && DistanceToCell(point, c, r) < Reach) return true;
        return false;
    }

    /// <summary>
    /// The throw offset that keeps a loot reachable. A landing point <paramref name="start"/> +
    /// <paramref name="offset"/> that is reachable (with its overshoot) stays; otherwise the point moves back along the throw to the start
    /// and from there on toward the hero, and stops at the first reachable point. When none is, the loot lands at
    /// the hero's feet.
    /// </summary>
    public static Vector2 Settle(Vector2 start, Vector2 offset, Vector2 hero, Func<int, int, bool> walkable)
    {
        var landing = start + offset;
        if (Fits(start, landing, walkable)) return offset;
        if (Back(start, landing, start, walkable) is { } onThrow) return onThrow - start;
        if (Back(start, start, hero, walkable) is { } towardHero) return towardHero - start;
        return hero - start;
    }

    // A landing point that is in reach, and so is where the scatter may carry the loot past it.
    private static bool Fits(Vector2 start, Vector2 p, Func<int, int, bool> walkable) =>
        Reachable(p, walkable) && Reachable(start + (p - start) * Overshoot, walkable);

    // The first fitting point from a (left out: already tried) to b (included), in steps of SearchStep.
    private static Vector2? Back(Vector2 start, Vector2 a, Vector2 b, Func<int, int, bool> walkable)
    {
        var length = Vector2.Distance(a, b);
        var steps = (int)MathF.Ceiling(length / SearchStep);
        for (var k = 1; k <= steps; k++)
        {
            var p = k == steps ? b : Vector2.Lerp(a, b, k * SearchStep / length);
            if (Fits(start, p, walkable)) return p;
        }
        return null;
    }
}
