namespace Engine;

/// <summary>Size of the game view in pixels (inside the letterbox) and the sleep setting.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>Seconds before the device may sleep; <see cref="Screen.NeverSleep"/> keeps it awake.</summary>
    public int SleepTimeout { get; set; } = Screen.SystemSetting;
}

public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int Width => World.Current.Screen.Width;
    public static int Height => World.Current.Screen.Height;

    public static int SleepTimeout
    {
        get => World.Current.Screen.SleepTimeout;
        set => World.Current.Screen.SleepTimeout = value;
    }
}
