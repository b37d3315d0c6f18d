using Engine;

namespace EndToEnd;

public readonly record struct Rgb(double R, double G, double B)
{
    /// <summary>The largest difference of one channel.</summary>
    public double Distance(Rgb o) => Math.Max(Math.Abs(R - o.R), Math.Max(Math.Abs(G - o.G), Math.Abs(B - o.B)));

    public override string ToString() => $"({R:0},{G:0},{B:0})";
}

/// <summary>A rectangle in design pixels (the 720 × 1280 portrait view, top-left origin).</summary>
public readonly record struct Area(double X, double Y, double W, double H)
{
    public static Area Around(double x, double y, double half = 4) => new(x - half, y - half, 2 * half, 2 * half);
}

/// <summary>
/// What the window showed, read back as pixels. Places are given in design pixels and found in the window through
/// the letterbox: the largest 720 × 1280 rectangle that fits, centred.
/// </summary>
public sealed class Shot
{
    public const int DesignWidth = 720, DesignHeight = 1280;

    private readonly byte[] _rgba;

    public Shot(DecodedImage image, string path)
    {
        Width = image.Width;
        Height = image.Height;
        _rgba = image.Rgba;
        Path = path;
        var scale = Math.Min(Width / (double)DesignWidth, Height / (double)DesignHeight);
        ViewWidth = (int)Math.Round(DesignWidth * scale);
        ViewHeight = (int)Math.Round(DesignHeight * scale);
        ViewX = (Width - ViewWidth) / 2;
        ViewY = (Height - ViewHeight) / 2;
    }

    public int Width { get; }
    public int Height { get; }
    public string Path { get; }
    public int ViewX { get; }
    public int ViewY { get; }
    public int ViewWidth { get; }
    public int ViewHeight { get; }

    /// <summary>A design point as a window pixel.</summary>
    public (int X, int Y) ToWindow(double x, double y) =>
        ((int)(ViewX + x * ViewWidth / DesignWidth), (int)(ViewY + y * ViewHeight / DesignHeight));

    public Rgb Pixel(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return new Rgb(_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>The mean colour of a rectangle given in window pixels.</summary>
    public Rgb MeanWindow(int x, int y, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var py = y; py < y + h; py++)
        for (var px = x; px < x + w; px++)
        {
            var c = Pixel(px, py);
            r += c.R;
            g += c.G;
            b += c.B;
            n++;
        }
        return n == 0 ? default : new Rgb(r / n, g / n, b / n);
    }

    /// <summary>The mean colour of a design area.</summary>
    public Rgb Mean(Area a)
    {
        var (x0, y0) = ToWindow(a.X, a.Y);
        var (x1, y1) = ToWindow(a.X + a.W, a.Y + a.H);
        return MeanWindow(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }

    /// <summary>True when the area's mean colour is within <paramref name="tolerance"/> of <paramref name="expected"/> in every channel.</summary>
    public bool Shows(Area a, Rgb expected, double tolerance = 24) => Mean(a).Distance(expected) <= tolerance;

    /// <summary>The spread of brightness in a design area (its standard deviation, 0 to 255): text and edges show.</summary>
    public double Contrast(Area a)
    {
        var (x0, y0) = ToWindow(a.X, a.Y);
        var (x1, y1) = ToWindow(a.X + a.W, a.Y + a.H);
        var values = new List<double>();
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var c = Pixel(x, y);
            values.Add(0.299 * c.R + 0.587 * c.G + 0.114 * c.B);
        }
        if (values.Count == 0) return 0;
        var mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Count);
    }

    /// <summary>
    /// How far this shot's area is from the same design area of another shot (of any window size): the mean over a
    /// grid of design points of the largest channel difference, 0 to 255.
    /// </summary>
    public double Difference(Shot other, Area a, int grid = 48)
    {
        double sum = 0;
        for (var j = 0; j < grid; j++)
        for (var i = 0; i < grid; i++)
        {
            var x = a.X + (i + 0.5) * a.W / grid;
            var y = a.Y + (j + 0.5) * a.H / grid;
            var (px, py) = ToWindow(x, y);
            var (ox, oy) = other.ToWindow(x, y);
            sum += Pixel(px, py).Distance(other.Pixel(ox, oy));
        }
        return sum / (grid * grid);
    }
}
