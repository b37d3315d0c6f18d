namespace Engine.Rendering;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}

/// <summary>
/// Scene-wide render settings: fog, ambient light, the sky and the lens effects. The 2D renderer draws none of them;
/// they are kept so a scene can carry and read its values.
/// </summary>
public static class RenderSettings
{
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;
    public static float fogDensity { get; set; } = 0.01f;
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; } = 300f;
    public static Color ambientLight { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);
    public static Texture? skybox { get; set; }
    public static float haloStrength { get; set; } = 0.5f;
    public static float flareStrength { get; set; } = 1f;
    public static float flareFadeSpeed { get; set; } = 3f;
}
