using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The system asking the game to close: SIGTERM (a session logout, kill) and SIGINT (Ctrl+C in the terminal). The
/// first one is taken as a player's close: the frame loop ends and the usual close sequence runs (focus loss, quit,
/// save). A second one while that is under way ends the process at once.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action<int> _exit;
    private int _count;

    /// <param name="exit">Ends the process with an exit code; <see cref="Environment.Exit"/> in the game.</param>
    public CloseSignals(Action<int> exit) => _exit = exit;

    /// <summary>True once a close was asked for.</summary>
    public bool Requested => Volatile.Read(ref _count) > 0;

    /// <summary>The signal that asked first, for the log.</summary>
    public PosixSignal? First { get; private set; }

    /// <summary>Listens for both signals (where the system has them).</summary>
    public CloseSignals Listen()
    {
        if (OperatingSystem.IsWindows()) return this; // Ctrl+C there goes through the console's own handler
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _registrations.Add(PosixSignalRegistration.Create(signal, ctx => ctx.Cancel = Receive(ctx.Signal)));
        return this;
    }

    /// <summary>
    /// Takes one signal; returns true when it was taken over (the default action, which ends the process without a
    /// save, is cancelled).
    /// </summary>
    public bool Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref _count) == 1)
        {
            First = signal;
            return true;
        }
        // Shell convention: 128 + the signal's number.
        _exit(signal == PosixSignal.SIGINT ? 130 : 143);
        return true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
