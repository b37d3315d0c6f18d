
namespace Engine;

/// <summary>
/// An RGBA8 image. The backend uploads it on first draw and keeps its handle in <see cref="NativeHandle"/>;
/// <see cref="ReleaseNative"/> frees that again.
/// </summary>
public sealed class Texture : Asset
{
    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, 4 bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels { get; }

    /// <summary>Backend data (a GPU texture); null until first drawn.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Set by the backend: frees <see cref="NativeHandle"/>.</summary>
    public Action<Texture>? NativeRelease { get; set; }

    public void ReleaseNative()
    {
        if (NativeHandle == null) return;
        NativeRelease?.Invoke(this);
        NativeHandle = null;
    }
}
