using System.Net;
using System.Net.Sockets;
using Engine;
using Game.Core;

namespace Game.Tests.Net;

/// <summary>A fresh world, a temp data folder and the log capture for one network test.</summary>
public sealed class NetFixture : IDisposable
{
    public NetFixture()
    {
        World = World.Create();
        Log = new LogCapture();
        Folder = Path.Combine(Path.GetTempPath(), "sprout-net-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.SetPersistentDataPathForTests(Folder);
        GameReset.All();
        TimerManager.Instance.Init();
        Game.Net.DownLoadHelper.ForgetInstance();
        Game.Net.HttpService.ForgetInstance();
        Game.Net.HttpHelpMono.ForgetInstance();
        Game.Net.LocalPushManager.ForgetInstance();
    }

    public World World { get; }
    public LogCapture Log { get; }
    public string Folder { get; }

    /// <summary>The data folder of the update files.</summary>
    public string DataFolder => Path.Combine(Folder, "android");

    /// <summary>Steps frames until the condition holds; false after the bound (about five seconds of real time).</summary>
    public bool FrameUntil(Func<bool> done, float delta = 0.02f, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            World.Frame(delta);
            Thread.Sleep(10);
        }
        return done();
    }

    /// <summary>Moves game and real time on by whole frames of the longest step.</summary>
    public void Advance(float seconds)
    {
        for (var left = seconds; left > 0; left -= TimeState.MaximumDelta)
            World.Frame(Math.Min(left, TimeState.MaximumDelta));
    }

    /// <summary>Steps frames (and the game's timers) until the condition holds, within a bound.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            World.Frame(0.02f);
            TimerManager.Instance.OnUpdate();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>No log line names the server (hosts and ports stay out of the log).</summary>
    public void AssertNoServerLogged() => Assert.Equal("", string.Join("\n", Log.Messages.Where(m => m.Contains("127.0.0.1"))));

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public static bool WaitFor(Func<bool> done, int ms = 5000)
    {
        var until = Environment.TickCount64 + ms;
        while (!done())
        {
            if (Environment.TickCount64 > until) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    public void Dispose()
    {
        Log.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
