using System.Globalization;

namespace Engine.Testing;

/// <summary>
/// Runs a test under another user culture and a wall clock fixed at one instant; disposing puts both back.
/// </summary>
public sealed class FixedCultureAndClock : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly IWallClock _clock = WallClock.Current;

    public FixedCultureAndClock(string culture, DateTime utc)
    {
        WallClock.Current = new ManualWallClock(utc);
        CultureInfo.CurrentCulture = new CultureInfo(culture);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        WallClock.Current = _clock;
    }
}
