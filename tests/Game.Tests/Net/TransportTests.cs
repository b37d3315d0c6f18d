/*
 * Checks the stream cipher pair and the framed TCP client that carry the game's socket traffic.
 * The cipher tests compare ciphertexts of separately keyed objects, since the keystream position
 * is state that each call moves on. The client tests go through Harness, which subscribes to the
 * client's events before connecting, accepts the other end as a plain socket and lets a test read
 * or write raw bytes there. Events are collected in concurrent queues and an interlocked counter,
 * and tests wait for them with NetFixture.WaitFor.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.Net;
using Game.Net.vorn;

namespace Game.Tests.Net;

public class CipherTests
{
    /// <summary>
    /// The bytes count up from the seed, so the two 16-byte halves differ: seed 7 gives 7 to 22 and
    /// then 23 to 38. Equal halves could not show a mix-up of directions.
    /// </summary>
    private static byte[] Key32(byte seed)
    {
        var k = new byte[32];
        for (var i = 0; i < 32; i++) k[i] = (byte)(seed + i);
        return k;
    }

    [Fact]
    public void Rc4_matches_the_published_test_vector()
    {
        var rc4 = new RC4();
        rc4.set_key(Encoding.ASCII.GetBytes("Key"), 3);
        var data = Encoding.ASCII.GetBytes("Plaintext");
        // The cipher works in place: afterwards data holds the ciphertext.
        rc4.process(data, data.Length);
        Assert.Equal("bbf316e8d940af0ad3", Crypto.bytesToHexString(data, data.Length));
        Assert.Equal("", Crypto.bytesToHexString(data, 0));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(33)]
    public void Only_a_32_byte_key_keys_the_pair(int len)
    {
        var c = new Crypto();
        // The array has 40 bytes, more than either tested length, so the refusal comes from the
        // length argument and not from a short array.
        c.set_key(new byte[40], len);
        Assert.False(c.inited());
        c.set_key(Key32(1), 32);
        var keyed = new byte[] { 1, 2, 3 };
        c.encrypt(keyed, 3);
        var again = new Crypto();
        again.set_key(Key32(1), 32);
        again.set_key(new byte[40], len); // refused: the keystream runs on unchanged
        var same = new byte[] { 1, 2, 3 };
        again.encrypt(same, 3);
        Assert.Equal(keyed, same);
        Assert.True(again.inited());
    }

    [Fact]
    public void Keystream_runs_on_across_bodies_and_directions_use_their_own_halves()
    {
        var key = Key32(7);
        var a = new Crypto();
        a.set_key(key, 32);
        var first = Enumerable.Range(0, 5).Select(i => (byte)i).ToArray();
        var second = Enumerable.Range(5, 7).Select(i => (byte)i).ToArray();
        a.encrypt(first, 5);
        a.encrypt(second, 7);
        var b = new Crypto();
        b.set_key(key, 32);
        var whole = Enumerable.Range(0, 12).Select(i => (byte)i).ToArray();
        b.encrypt(whole, 12);
        // Bodies of 5 and 7 bytes must give the same ciphertext as one body of 12. If each body
        // restarted the keystream, the last 7 bytes would differ.
        Assert.Equal(whole, first.Concat(second).ToArray());

        // The receiving half deciphers what a peer keyed with the swapped halves sends.
        var peer = new Crypto();
        peer.set_key(key[16..].Concat(key[..16]).ToArray(), 32);
        var text = Encoding.ASCII.GetBytes("hello");
        peer.encrypt(text, text.Length);
        var c = new Crypto();
        c.set_key(key, 32);
        c.decrypt(text, text.Length);
        Assert.Equal("hello", Encoding.ASCII.GetString(text));

        // Unkeyed, nothing changes; a new key starts from scratch.
        c.clear_key();
        var plain = new byte[] { 9, 9 };
        c.encrypt(plain, 2);
        c.decrypt(plain, 2);
        Assert.Equal(new byte[] { 9, 9 }, plain);
    }
}

/// <summary>The framed TCP client against a listener on the loopback address.</summary>
public class NetTcpClientTests
{
    /// <summary>
    /// Owns the listener, the client and the accepted socket for one test. Peer stays null until
    /// ConnectAndAccept has run, so the raw reads and writes need that call first.
    /// </summary>
    private sealed class Harness : IDisposable
    {
        public readonly TcpListener Listener = new(IPAddress.Loopback, 0);
        public readonly NetTcpClient Client = new();
        public readonly ConcurrentQueue<(ushort id, byte[] body)> Frames = new();
        public readonly ConcurrentQueue<int> Connects = new();
        public int Disconnects;
        public Socket? Peer;

        public Harness()
        {
            Listener.Start();
            Client.OnConnectEvent += r => Connects.Enqueue(r);
            // The body is a slice of a buffer given by offset and size. Copying it keeps the
            // recorded frame independent of what the client does with that buffer next.
            Client.OnDataRecevieEvent += (id, buf, off, size) => Frames.Enqueue((id, buf.AsSpan((int)off, (int)size).ToArray()));
            Client.OnDisconnectEvent += () => Interlocked.Increment(ref Disconnects);
        }

        public int Port => ((IPEndPoint)Listener.LocalEndpoint).Port;

        public void ConnectAndAccept()
        {
            // A true result only means the attempt has started; the outcome comes through the
            // connect event, where 0 is success.
            Assert.True(Client.Connect("127.0.0.1", Port));
            Peer = Listener.AcceptSocket();
            Assert.True(NetFixture.WaitFor(() => Connects.Count == 1));
            Assert.Equal(0, Connects.Single());
        }

        public byte[] ReadFromPeer(int count)
        {
            var got = new byte[count];
            var n = 0;
            // Receive may return fewer bytes than asked for, hence the loop below. The timeout
            // turns missing bytes into an exception after five seconds, where the test would
            // otherwise hang.
            Peer!.ReceiveTimeout = 5000;
            while (n < count) n += Peer.Receive(got, n, count - n, SocketFlags.None);
            return got;
        }

        public void Dispose()
        {
            Client.Close();
            Peer?.Dispose();
            Listener.Stop();
        }
    }

    /// <summary>
    /// Builds the expected wire form independently of the client: a two-byte id, a four-byte body
    /// length, both little-endian, then the body. Id 300 with body 5 6 becomes 2C 01 02 00 00 00 05
    /// 06; the length does not count the six header bytes.
    /// </summary>
    private static byte[] Frame(ushort id, byte[] body)
    {
        var f = new byte[6 + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(f, id);
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(2), (uint)body.Length);
        body.CopyTo(f, 6);
        return f;
    }

    [Fact]
    public void Frames_split_at_any_byte_or_packed_together_arrive_whole_and_in_order()
    {
        using var h = new Harness();
        h.ConnectAndAccept();
        // The three frames take 12, 6 and 9 bytes. The first 8 go out singly, covering the header
        // plus "ab"; the last 19 hold "cdef", the frame without a body and the third frame.
        var stream = Frame(7, Encoding.ASCII.GetBytes("abcdef")).Concat(Frame(8, [])).Concat(Frame(9, [1, 2, 3])).ToArray();
        // Byte by byte through the header and body of the first frame, the rest in one go.
        for (var i = 0; i < 8; i++)
        {
            h.Peer!.Send(stream, i, 1, SocketFlags.None);
            // The pause gives the client time to read each byte separately, so it must keep a
            // partial header between reads.
            Thread.Sleep(5);
        }
        h.Peer!.Send(stream, 8, stream.Length - 8, SocketFlags.None);
        Assert.True(NetFixture.WaitFor(() => h.Frames.Count == 3));
        var frames = h.Frames.ToArray();
        Assert.Equal((ushort)7, frames[0].id);
        Assert.Equal("abcdef", Encoding.ASCII.GetString(frames[0].body));
        Assert.Equal((ushort)8, frames[1].id);
        Assert.Empty(frames[1].body);
        Assert.Equal(new byte[] { 1, 2, 3 }, frames[2].body);
    }

    [Fact]
    public void Sends_are_framed_and_oversized_bodies_refused()
    {
        using var h = new Harness();
        Assert.False(h.Client.Send(1, [1], 1)); // not connected
        h.ConnectAndAccept();
        Assert.False(h.Client.Connect("127.0.0.1", h.Port)); // already connected
        // The size argument rules, not the array: only 5 and 6 of the four bytes are sent.
        Assert.True(h.Client.Send(300, [5, 6, 7, 8], 2));
        // A null body is accepted with size 0 and still produces a six-byte header, which makes 8
        // + 6 = 14 bytes to read.
        Assert.True(h.Client.Send(301, null, 0));
        Assert.Equal(Frame(300, [5, 6]).Concat(Frame(301, [])).ToArray(), h.ReadFromPeer(14));
        // The limit of 524288 includes the header: this body would need 524294 bytes and is
        // refused, while 524282 + 6 fits exactly.
        Assert.False(h.Client.Send(2, new byte[524288], 524288));
        // Send is retried until it is accepted. WaitFor stops at the first true, so the big frame
        // goes out once.
        Assert.True(NetFixture.WaitFor(() => h.Client.Send(3, new byte[524282], 524282)));
        Assert.Equal(524288, h.ReadFromPeer(524288).Length);
    }

    [Fact]
    public void Close_reports_the_disconnect_once_from_the_failing_read()
    {
        using var h = new Harness();
        h.ConnectAndAccept();
        h.Client.Close();
        Assert.True(NetFixture.WaitFor(() => Volatile.Read(ref h.Disconnects) == 1));
        // Leaves time for a second report, which a check made straight after the first would miss.
        Thread.Sleep(50);
        Assert.Equal(1, h.Disconnects);
    }

    [Fact]
    public void A_peer_that_closes_ends_the_connection_and_a_refused_connect_reports_failure()
    {
        using var h = new Harness();
        h.ConnectAndAccept();
        h.Peer!.Close();
        Assert.True(NetFixture.WaitFor(() => Volatile.Read(ref h.Disconnects) == 1));

        var port = NetFixture.FreePort();
        var refused = new NetTcpClient();
        var results = new ConcurrentQueue<int>();
        refused.OnConnectEvent += r => results.Enqueue(r);
        // Connect returns true even though nobody listens; the refusal arrives later as a nonzero
        // result in the event.
        Assert.True(refused.Connect("127.0.0.1", port));
        Assert.True(NetFixture.WaitFor(() => results.Count == 1));
        Assert.NotEqual(0, results.Single());
    }

    [Fact]
    public void A_host_with_a_colon_connects_over_ipv6()
    {
        // Without IPv6 the test returns early and counts as passed, since there is nothing to
        // connect to.
        if (!Socket.OSSupportsIPv6) return;
        var listener = new TcpListener(IPAddress.IPv6Loopback, 0);
        try
        {
            listener.Start();
        }
        catch (SocketException)
        {
            return; // no IPv6 loopback on this machine
        }
        try
        {
            var client = new NetTcpClient();
            var results = new ConcurrentQueue<int>();
            client.OnConnectEvent += r => results.Enqueue(r);
            Assert.True(client.Connect("::1", ((IPEndPoint)listener.LocalEndpoint).Port));
            using var peer = listener.AcceptSocket();
            Assert.True(NetFixture.WaitFor(() => results.Count == 1));
            Assert.Equal(0, results.Single());
            Assert.Equal(AddressFamily.InterNetworkV6, peer.RemoteEndPoint!.AddressFamily);
            client.Close();
        }
        finally
        {
            listener.Stop();
        }
    }
}
