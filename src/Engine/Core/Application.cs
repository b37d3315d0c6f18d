namespace Engine;

/// <summary>Application-wide facts and requests.</summary>
public static partial class Application
{
    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    public static bool IsFocused => World.Current.HasFocus;

    /// <summary>Asks the host to close the application as a player's close would (focus loss, then quit).</summary>
    public static void Quit() => World.Current.QuitRequested = true;
}

/// <summary>Scene loading through the current world.</summary>
public static class SceneManagement
{
    public static Scene? ActiveScene => World.Current.Scenes.Active;

    public static AsyncOperation? LoadSceneAsync(string name) => World.Current.Scenes.LoadAsync(name);

    public static void LoadScene(string name) => World.Current.Scenes.LoadNow(name);
}
