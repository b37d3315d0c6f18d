/*
 * Checks the two-step close: the first signal only records a request, and the second calls the
 * exit callback at once with a code made from that second signal.
 */
using System.Runtime.InteropServices;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class CloseSignalsTests
{
    /// <summary>
    /// Codes are 128 plus the signal number: SIGTERM 15 gives 143, SIGINT 2 gives 130.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    public void TheFirstSignalAsksForTheCloseAndASecondEndsAtOnce(PosixSignal second, int code)
    {
        var exits = new List<int>();
        using var signals = new CloseSignals(exits.Add);
        Assert.False(signals.Requested);

        Assert.True(signals.Receive(PosixSignal.SIGTERM)); // the default action (no save) is taken over
        Assert.True(signals.Requested);
        Assert.Equal(PosixSignal.SIGTERM, signals.First);
        Assert.Empty(exits);

        signals.Receive(second);
        Assert.Equal([code], exits);
        Assert.Equal(PosixSignal.SIGTERM, signals.First);
    }
}
