/*
 * Drives the client session against a real loopback listener that plays the server. Connecting,
 * timeouts and sending advance only when Update is called, so tests move the fixture's clock or
 * frames, call Update and then read the status. Outgoing messages are read as raw frames from the
 * accepted socket, while most incoming ones are handed straight to the session's receive method
 * and dispatched by the next Update. Later tests cover server settings, log scrubbing and the
 * message event registry.
 */
using System.Globalization;
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Game.Net;
using Game.Net.vorn;
using S = Game.Net.ClientSession.ESessionStatus;

namespace Game.Tests.Net;

public class ClientSessionTests : IDisposable
{
    private readonly NetFixture _fx = new();
    /// <summary>
    /// A fresh session carries no key, handler, message pair or pending request over from another
    /// test.
    /// </summary>
    private readonly ClientSession _session = ClientSession.ResetInstance();
    /// <summary>
    /// Port 0 lets the system choose a free port, which can be read only after the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private Socket? _peer;

    public ClientSessionTests()
    {
        _listener.Start();
        _session.Init();
    }

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose()
    {
        _session.Close();
        _peer?.Dispose();
        _listener.Stop();
        _fx.Dispose();
    }

    /// <summary>
    /// Connect only notes the target; the first Update opens the socket. The listener queues the
    /// connection, so accepting it afterwards on the same thread works, and further updates carry
    /// the session to the playing state.
    /// </summary>
    private void ConnectToGaming()
    {
        _session.Connect("127.0.0.1", Port, "acc", "secret-key", "pc", "ch", 1);
        _session.Update();
        Assert.Equal(S.ESS_Connecting, _session.Status);
        _peer?.Dispose();
        _peer = _listener.AcceptSocket();
        // A frame that never arrives ends in an exception after five seconds instead of a hanging
        // test.
        _peer.ReceiveTimeout = 5000;
        Assert.True(_fx.FrameUntil(() => { _session.Update(); return _session.Status == S.ESS_Gaming; }));
    }

    /// <summary>
    /// A frame is a two-byte id, a four-byte body length and the body, with both numbers
    /// little-endian. Id 101 with body 4, 2 travels as 65 00 02 00 00 00 04 02 in hex.
    /// </summary>
    private (ushort id, byte[] body) ReadFrame()
    {
        var head = Read(6);
        var body = Read((int)BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(2)));
        return (BinaryPrimitives.ReadUInt16LittleEndian(head), body);
    }

    private void AssertFrame(ushort id, byte[] body)
    {
        var (gotId, gotBody) = ReadFrame();
        Assert.Equal(id, gotId);
        Assert.Equal(body, gotBody);
    }

    /// <summary>
    /// TCP may deliver a frame in pieces, so receiving goes on until the wanted count is there.
    /// </summary>
    private byte[] Read(int count)
    {
        var got = new byte[count];
        var n = 0;
        while (n < count) n += _peer!.Receive(got, n, count - n, SocketFlags.None);
        return got;
    }

    /// <summary>
    /// Gives 1, 4, 7 up to 94. The bytes all differ, so a wrong order of the key halves cannot go
    /// unnoticed.
    /// </summary>
    private static byte[] Key()
    {
        var k = new byte[32];
        for (var i = 0; i < 32; i++) k[i] = (byte)(3 * i + 1);
        return k;
    }

    [Fact]
    public void Bodies_above_the_boundary_are_deciphered_once_keyed_and_two_handlers_read_from_the_start()
    {
        // A body one byte short of the 32-byte key must leave the cipher unset.
        _session.OnDataRecevie(51, new byte[31], 0, 31);
        _session.Update();
        Assert.False(_session.m_crypto.inited());

        var key = Key();
        _session.OnDataRecevie(51, key, 0, 32);
        _session.Update();
        Assert.True(_session.m_crypto.inited());

        var server = new Crypto();
        // The server side uses the key with its 16-byte halves swapped, so that what it encrypts
        // is what the session can decipher.
        server.set_key(key[16..].Concat(key[..16]).ToArray(), 32);
        var body = Encoding.ASCII.GetBytes("reply");
        server.encrypt(body, body.Length);
        var seen = new List<string>();
        // The first handler reads the whole body, yet the second still gets the leading "r", so
        // each one starts at position zero. Deciphering again for the second handler would garble
        // that letter.
        _session.Register(102, s => seen.Add("a:" + Encoding.ASCII.GetString(s.ToArray())));
        _session.Register(102, s => seen.Add("b:" + (char)s.ReadByte()));
        _session.Register(3, s => seen.Add("local:" + Encoding.ASCII.GetString(s.ToArray())));
        _session.OnDataRecevie(102, body, 0, (uint)body.Length);
        // Id 3 is handed over as plain text and has to arrive unchanged although a key is set.
        _session.OnDataRecevie(3, Encoding.ASCII.GetBytes("raw"), 0, 3);
        _session.Update();
        Assert.Equal(["a:reply", "b:r", "local:raw"], seen);
    }

    [Fact]
    public void A_paired_request_is_cleared_by_its_reply_and_drops_the_session_when_unanswered()
    {
        ConnectToGaming();
        Assert.Contains("Connect OK!", _fx.Log.Messages);
        _fx.AssertNoServerLogged();
        Assert.DoesNotContain(_fx.Log.Messages, m => m.Contains("secret-key"));
        // Names 102 as the reply to 101, so sending 101 leaves a request pending until 102 comes
        // in.
        _session.RegisterMsgPair(101, 102);
        Assert.True(_session.Send(101, new byte[] { 4, 2 }, false));
        AssertFrame(101, [4, 2]);
        Assert.True(_session.BHavePairMsg());
        _session.OnDataRecevie(102, [], 0, 0);
        _session.Update();
        Assert.False(_session.BHavePairMsg());

        Assert.True(_session.Send(101, new byte[] { 1 }, false));
        // Ten seconds without a reply are tolerated, sixteen are not, so the limit lies between
        // them.
        _fx.Advance(10f);
        _session.Update();
        Assert.Equal(S.ESS_Gaming, _session.Status);
        _fx.Advance(6f);
        _session.Update();
        Assert.Equal(S.ESS_None, _session.Status);
    }

    [Fact]
    public void A_failing_send_reconnects_and_sends_the_request_again()
    {
        ConnectToGaming();
        _peer!.Close();
        // The closed socket is noticed during updates, possibly some frames later, hence the loop.
        Assert.True(_fx.FrameUntil(() => { _session.Update(); return _session.Status == S.ESS_None; }));
        Assert.Contains(_fx.Log.OfType(LogType.Error), m => m == "Disconnect!");

        _session.RegisterMsgPair(105, 106);
        // Send returns false because nothing went out, but it keeps the request and asks for a new
        // connection.
        Assert.False(_session.Send(105, new byte[] { 9 }, false));
        Assert.Equal(S.ESS_Connect, _session.Status);
        _session.Update();
        Assert.Equal(S.ESS_Connecting, _session.Status);
        _peer = _listener.AcceptSocket();
        _peer.ReceiveTimeout = 5000;
        Assert.True(_fx.FrameUntil(() => { _session.Update(); return _session.Status == S.ESS_Gaming; }));
        _session.Update(); // the playing state sends the kept request
        AssertFrame(105, [9]);
        Assert.True(_session.BHavePairMsg());
    }

    [Fact]
    public void Connect_and_reconnect_only_act_when_something_changes()
    {
        ConnectToGaming();
        _session.Reconnect();
        Assert.Contains(_fx.Log.OfType(LogType.Error), m => m == "Reconnect error, status = ESS_Gaming");
        // The same target and account again must not disturb a running session; one changed
        // argument is enough to start over.
        _session.Connect("127.0.0.1", Port, "acc", "secret-key", "pc", "ch", 1);
        Assert.Equal(S.ESS_Gaming, _session.Status);
        // No Update follows, so the other port is never contacted.
        _session.Connect("127.0.0.1", Port + 1, "acc", "secret-key", "pc", "ch", 1);
        Assert.Equal(S.ESS_Connect, _session.Status);
        _session.Connect("", 1, "", "", "", "", 0);
        Assert.Contains(_fx.Log.OfType(LogType.Error), m => m == "host is empty");
    }

    [Fact]
    public void Heartbeats_go_out_every_30_seconds_and_a_silent_server_drops_the_session()
    {
        ConnectToGaming();
        // One second past the interval, a heartbeat with an empty body is due. The 109 handed in
        // next answers it and sets the lag.
        _fx.Advance(31f);
        _session.Update();
        AssertFrame(108, []);
        _session.OnDataRecevie(109, [], 0, 0);
        _session.Update();
        Assert.InRange(_session.LagTime, 0f, 1f);
        // No further message arrives during these 61 seconds, which ends the session.
        _fx.Advance(61f);
        _session.Update();
        Assert.Equal(S.ESS_None, _session.Status);
    }

    [Fact]
    public void The_server_comes_from_the_settings_and_stays_out_of_the_log()
    {
        try
        {
            // With empty settings both calls refuse and return false instead of trying a default
            // address.
            Game.Core.ServiceSettings.Use(new Dictionary<string, string>());
            Assert.False(NetSettings.ConnectSession("acc", "k", "pc", "ch", 0));
            Assert.False(NetSettings.StartResourceCheck());
            Game.Core.ServiceSettings.Use(new Dictionary<string, string>
            {
                [NetSettings.ServerHost] = "127.0.0.1", [NetSettings.ServerPort] = Port.ToString(CultureInfo.InvariantCulture),
            });
            Assert.True(NetSettings.ConnectSession("acc", "k", "pc", "ch", 0));
            Assert.Equal(S.ESS_Connect, _session.Status);
        }
        finally
        {
            // The settings are shared, so they are put back even when an assertion fails.
            Game.Core.ServiceSettings.Use(null);
        }
        // The address is replaced both with its scheme and as bare host and port, while the path
        // stays readable. The shorter form below keeps the path alone and drops host, port and
        // query.
        Assert.Equal("GET <server>/a failed: <server> refused",
            NetLog.Scrub("GET http://127.0.0.1:8080/a failed: 127.0.0.1:8080 refused", "http://127.0.0.1:8080/a"));
        Assert.Equal("/version.txt", NetLog.Url("https://updates.example:8443/version.txt?k=secret"));
    }

    [Fact]
    public void The_message_event_registry_starts_empty_and_says_so()
    {
        var registry = MessageEventMgr.ResetInstance();
        Assert.Empty(registry.m_MsgEventDic);
        Assert.Null(registry.GetMsgEvent(5));
        // An id without an entry is not added by registering: the call logs an error, while
        // removing and executing only warn.
        registry.RegisterMsgEvent(5, _ => { });
        registry.UnRegisterMsgEvent(5, _ => { });
        registry.ExecuteMsgEvent(5, null);
        Assert.Equal(["RegisterMsgEvent failed! ID: [5] "], _fx.Log.OfType(LogType.Error));
        Assert.Equal(["UnRegisterMsgEvent failed! ID: [5] ", "ExecuteMsgEvent failed! ID: [5] "], _fx.Log.OfType(LogType.Warning));
    }
}
