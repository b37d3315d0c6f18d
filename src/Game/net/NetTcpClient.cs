/*
 * Drives a socket with Begin/End calls, cutting the incoming stream into frames and gathering
 * outgoing ones in two alternating buffers. Connect leads to ConnectCallBack, which starts the
 * first read; ReadCallBack hands out the complete frames and then starts the next read. Send fills
 * one buffer while the other is in flight, and WriteCallBack swaps them. A failure in the read or
 * write callback leads to Shutdown, which reports the disconnect. The lock on obj covers the send
 * state and changes to client; the receive buffer has no lock and relies on reads following one
 * another.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Game.Net;

/// <summary>
/// 0 means connected, 1 that the connect threw, and 2 that it ended without an exception but the
/// socket is not connected.
/// </summary>
public delegate void OnConnectCallback(int result);

/// <summary>
/// buffer is the client's own receive buffer, with the body at offset. Later reads overwrite it, so
/// a handler must copy what it wants to keep.
/// </summary>
public delegate void OnDataRecevieCallback(ushort msgId, byte[] buffer, uint offset, uint size);

public delegate void OnDisconnectCallback();

/// <summary>
/// One TCP connection to a game server. Frames are a 2-byte message id, a 4-byte body length (both little-endian)
/// and the body. Connect, read and write complete on the socket's I/O threads; the owner hears of them through
/// the three callbacks.
/// </summary>
public class NetTcpClient
{
    public OnConnectCallback? OnConnectEvent;
    public OnDataRecevieCallback? OnDataRecevieEvent;
    public OnDisconnectCallback? OnDisconnectEvent;

    public const int recvBufferSize = 0x80000;
    public const int sendBufferSize = 0x80000;
    public const int m_msg_header_size = 6;

    private Socket? client;
    private string _host = "";
    private readonly byte[] recvBuffer;
    /// <summary>
    /// Number of valid bytes in recvBuffer, counted from index 0, where a frame header begins.
    /// </summary>
    private int bytesRead;
    private readonly byte[][] sendBuffer;
    /// <summary>
    /// Bytes waiting in each send buffer; 0 means empty.
    /// </summary>
    private readonly int[] sendLength = new int[2];
    private readonly object obj;
    /// <summary>
    /// The buffer being written, or next in turn when idle; Send appends to the other one.
    /// </summary>
    private int sendIndex;
    private bool isSending;

    public NetTcpClient()
    {
        recvBuffer = new byte[recvBufferSize];
        sendBuffer = [new byte[sendBufferSize], new byte[sendBufferSize]];
        obj = new object();
    }

    private static bool IsConnected(Socket? s)
    {
        if (s == null) return false;
        try
        {
            return s.Connected;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>Starts an asynchronous connect; false when one is already connected or it could not start.</summary>
    public bool Connect(string host, int port)
    {
        lock (obj)
        {
            if (IsConnected(client)) return false;
            _host = host;
            try
            {
                // A colon marks an IPv6 literal; other hosts, names included, get an IPv4 socket.
                var family = host.Contains(':') ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
                // Lingering for zero seconds makes closing drop unsent data instead of waiting for
                // it.
                var tcp = new Socket(family, SocketType.Stream, ProtocolType.Tcp)
                {
                    ReceiveBufferSize = recvBufferSize,
                    SendBufferSize = sendBufferSize,
                    NoDelay = false,
                    LingerState = new LingerOption(true, 0),
                };
                client = tcp;
                // Frames left from an earlier connection are dropped. A leftover isSending would
                // keep Send from ever starting a write on the new socket.
                sendLength[0] = 0;
                sendLength[1] = 0;
                sendIndex = 0;
                isSending = false;
                var addresses = Dns.GetHostAddresses(host);
                var usable = Array.FindAll(addresses, a => a.AddressFamily == family);
                tcp.BeginConnect(usable.Length > 0 ? usable : addresses, port, ConnectCallBack, tcp);
                // True says only that the attempt began; its outcome comes through OnConnectEvent.
                return true;
            }
            catch (Exception e)
            {
                NetLog.Exception(e, _host);
                client = null;
                return false;
            }
        }
    }

    private void ConnectCallBack(IAsyncResult ar)
    {
        var tcp = (Socket)ar.AsyncState!;
        int result;
        try
        {
            tcp.EndConnect(ar);
            result = IsConnected(tcp) ? 0 : 2;
        }
        catch (Exception e)
        {
            NetLog.Exception(e, _host);
            result = 1;
        }
        // Raised before the first read starts, so the owner learns of the connection before any
        // data arrives.
        OnConnectEvent?.Invoke(result);
        if (result != 0) return;
        bytesRead = 0;
        try
        {
            // At most 4 bytes come in here, fewer than a header, so ReadCallBack goes on to
            // BeginRead, which asks for the rest of the buffer.
            tcp.BeginReceive(recvBuffer, 0, 4, SocketFlags.None, ReadCallBack, tcp);
        }
        catch (Exception e)
        {
            Shutdown(tcp);
            NetLog.Exception(e, _host);
        }
    }

    private void ReadCallBack(IAsyncResult ar)
    {
        var tcp = ar.AsyncState as Socket;
        if (tcp == null || !IsConnected(tcp))
        {
            if (tcp != null) Shutdown(tcp);
            return;
        }
        try
        {
            var n = tcp.EndReceive(ar);
            if (n <= 0)
            {
                // The peer closed its side: this connection is over.
                Shutdown(tcp);
                return;
            }
            bytesRead += n;
            if (bytesRead < m_msg_header_size)
            {
                BeginRead(tcp);
                return;
            }
            // The length counts the body only. The bytes 07 00 03 00 00 00 mean id 7 and 3 body
            // bytes, 9 bytes in all.
            var length = BinaryPrimitives.ReadUInt32LittleEndian(recvBuffer.AsSpan(2));
            // The largest body accepted is 524288 - 6 = 524282 bytes.
            if (length > recvBufferSize - m_msg_header_size)
            {
                // Such a frame can never fit the receive buffer: the stream cannot be followed any further.
                Debug.LogError("NetTcpClient frame too long: " + length);
                Shutdown(tcp);
                return;
            }
            if (bytesRead < length + m_msg_header_size)
            {
                BeginRead(tcp);
                return;
            }
            var start = 0;
            var l = (int)length;
            // One read may bring several frames. With 20 bytes holding bodies of 3 and 2, start
            // moves to 9 and then 17; the 3 bytes left are less than a header, so the loop ends.
            while (true)
            {
                var id = BinaryPrimitives.ReadUInt16LittleEndian(recvBuffer.AsSpan(start));
                // Runs on the I/O thread before the next read starts. An exception from the
                // handler reaches the catch below and ends the connection.
                OnDataRecevieEvent?.Invoke(id, recvBuffer, (uint)(start + m_msg_header_size), (uint)l);
                start += l + m_msg_header_size;
                if (bytesRead < start + m_msg_header_size) break;
                var next = BinaryPrimitives.ReadUInt32LittleEndian(recvBuffer.AsSpan(start + 2));
                if (next > recvBufferSize - m_msg_header_size)
                {
                    Debug.LogError("NetTcpClient frame too long: " + next);
                    Shutdown(tcp);
                    return;
                }
                l = (int)next;
                if (bytesRead < start + m_msg_header_size + l) break;
            }
            if (start == bytesRead)
            {
                bytesRead = 0;
            }
            else
            {
                // Moves the partial frame to the front, so that the next header sits at index 0
                // and the rest of the buffer is free for its body.
                Buffer.BlockCopy(recvBuffer, start, recvBuffer, 0, bytesRead - start);
                bytesRead -= start;
            }
            BeginRead(tcp);
        }
        catch (Exception e)
        {
            NetLog.Exception(e, _host);
            Shutdown(tcp);
        }
    }

    /// <summary>
    /// The count stays above 0, because an unfinished frame is shorter than the buffer. A zero
    /// count could complete with 0 bytes, which ReadCallBack takes for the peer closing.
    /// </summary>
    private void BeginRead(Socket tcp) =>
        tcp.BeginReceive(recvBuffer, bytesRead, recvBufferSize - bytesRead, SocketFlags.None, ReadCallBack, tcp);

    /// <summary>Queues one frame; true when queued. Frames queued while a write is in flight leave together next.</summary>
    public bool Send(ushort msgID, byte[]? buffer, uint size)
    {
        var tcp = client;
        if (tcp == null || !IsConnected(tcp) || size > sendBufferSize) return false;
        lock (obj)
        {
            var target = (sendIndex + 1) % 2;
            // Only whole frames are queued: one that does not fit behind those waiting is refused
            // and the buffer stays as it was.
            if (sendLength[target] + m_msg_header_size + (long)size > sendBufferSize) return false;
            var buf = sendBuffer[target];
            var at = sendLength[target];
            BinaryPrimitives.WriteUInt16LittleEndian(buf.AsSpan(at), msgID);
            BinaryPrimitives.WriteUInt32LittleEndian(buf.AsSpan(at + 2), size);
            if (size > 0 && buffer != null) Buffer.BlockCopy(buffer, 0, buf, at + m_msg_header_size, (int)size);
            sendLength[target] = at + m_msg_header_size + (int)size;
            // When idle, the frame goes out at once and the buffers change roles; otherwise
            // WriteCallBack sends it after the current write.
            if (!isSending)
            {
                isSending = true;
                sendIndex = target;
                try
                {
                    tcp.BeginSend(buf, 0, sendLength[target], SocketFlags.None, WriteCallBack, tcp);
                }
                catch (Exception e)
                {
                    NetLog.Exception(e, _host);
                    isSending = false;
                    return false;
                }
            }
            return true;
        }
    }

    private void WriteCallBack(IAsyncResult ar)
    {
        var tcp = ar.AsyncState as Socket;
        if (tcp == null || !IsConnected(tcp))
        {
            if (tcp != null) Shutdown(tcp);
            return;
        }
        try
        {
            tcp.EndSend(ar);
            lock (obj)
            {
                // Emptied so that Send can fill it while the other buffer goes out. If the other
                // is empty too, isSending is cleared and the next Send starts the write itself.
                sendLength[sendIndex] = 0;
                sendIndex = (sendIndex + 1) % 2;
                if (sendLength[sendIndex] > 0)
                {
                    isSending = true;
                    tcp.BeginSend(sendBuffer[sendIndex], 0, sendLength[sendIndex], SocketFlags.None, WriteCallBack, tcp);
                }
                else
                {
                    isSending = false;
                }
            }
        }
        catch (Exception e)
        {
            Shutdown(tcp);
            NetLog.Exception(e, _host);
        }
    }

    /// <summary>Closes the current connection; the failing read then reports the disconnect.</summary>
    public void Close()
    {
        lock (obj)
        {
            if (client != null && IsConnected(client))
            {
                try
                {
                    client.Shutdown(SocketShutdown.Both);
                }
                catch (SocketException)
                {
                }
                // client stays set, since Shutdown raises OnDisconnectEvent only for the socket it
                // still refers to.
                client.Close();
            }
        }
    }

    /// <summary>Ends one connection object; only the current one reports the disconnect.</summary>
    public void Shutdown(Socket tcp)
    {
        lock (obj)
        {
            try
            {
                tcp.Close();
            }
            catch (Exception e)
            {
                NetLog.Exception(e, _host);
            }
            // A late callback from an older socket must not clear a newer connection. Clearing
            // client before the event keeps a second Shutdown of the same socket silent and lets
            // the handler call Connect, as the lock is reentrant on its thread.
            if (ReferenceEquals(tcp, client))
            {
                client = null;
                OnDisconnectEvent?.Invoke();
            }
        }
    }
}
