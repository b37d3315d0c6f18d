/*
 * Keeps the game's connection to its server and routes messages by id. Init must run first, since
 * it hooks the transport and registers the session's handlers. Connect, Reconnect and
 * RequestConnect only close the old socket and set a status; the next Update opens the new one.
 * Transport callbacks and HTTP tasks add to one of two lists under a lock, and Update swaps the
 * lists, delivers the messages and then steps the status. The message-event registry at the end is
 * separate: it maps ids of named constants to events.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.Net.Proto;
using Google.Protobuf;

namespace Game.Net.Proto
{
    /// <summary>Session message ids: local messages below 50, server traffic above.</summary>
    public enum MsgID : ushort
    {
        /// <summary>
        /// The C2C ids are made by the client itself, so their bodies are never deciphered.
        /// </summary>
        C2C_Connect = 1,
        C2C_Disconnect = 2,
        C2C_HttpData = 3,
        /// <summary>
        /// A dividing line: Update deciphers only ids strictly above it, and only while a key is
        /// set.
        /// </summary>
        C2S_Min = 50,
        S2C_Code = 51,
        C2S_EnterGame = 101,
        S2C_EnterGame = 102,
        C2S_CreatePlayer = 103,
        S2C_CreatePlayer = 104,
        C2S_GetPlayerData = 105,
        S2C_GetPlayerData = 106,
        S2C_KickPlayer = 107,
        C2S_HeartBeat = 108,
        S2C_HeartBeat = 109,
        C2S_GetPayId = 110,
        S2C_GetPayId = 111,
    }
}

namespace Game.Net
{
    /// <summary>
    /// The game client's network session: turns the transport's I/O-thread callbacks into messages queued for the
    /// main thread, dispatches them by id, sends protobuf or raw bodies (enciphered once keyed), keeps one paired
    /// request for a resend after a reconnect, and runs the heartbeat and the connection state machine.
    /// </summary>
    public partial class ClientSession : Singleton<ClientSession>, IDisposable
    {
        /// <summary>Frees the send buffer (a session is made once per run).</summary>
        public void Dispose()
        {
            sendStream.Dispose();
            GC.SuppressFinalize(this);
        }

        /// <summary>
        /// Connect leads to Connecting and then Gaming; a failure or timeout falls back to None,
        /// where the session rests until asked again. Loading is entered through
        /// SetClientSessionState.
        /// </summary>
        public enum ESessionStatus
        {
            ESS_None = 0,
            ESS_Connect = 1,
            ESS_Connecting = 2,
            ESS_Loading = 3,
            ESS_Gaming = 4,
        }

        public enum ESessionError
        {
            ESE_RequestConnectError = 0,
            ESE_ConnectTimeout = 1,
            ESE_LoadingTimeout = 2,
            ESE_SendTimeout = 3,
            ESE_ConnectDisconnect = 4,
            ESE_LoadingDisconnect = 5,
            ESE_SendDisconnect = 6,
            ESE_GamingDisconnect = 7,
        }

        /// <summary>One queued message: its id and its body, positioned at 0.</summary>
        public sealed class NetMsg : IDisposable
        {
            public ushort msg_id;
            public MemoryStream stream = new();

            public void Dispose() => stream.Dispose();
        }

        public delegate void MsgHandler(MemoryStream stream);

        public const int DefaultTimeout = 15000;
        public const string boundary = "----------ThIs_Is_tHe_bouNdaRY_$";
        public const string crlf = "\r\n";

        public bool IsConnected;
        internal NetTcpClient tcpClient = new();
        /// <summary>
        /// One list is filled by the callbacks while the other is being delivered.
        /// </summary>
        private readonly List<NetMsg>[] msgQueue = [new(), new()];
        private readonly object m_lock = new();
        /// <summary>
        /// Index of the list being filled; read and changed only under m_lock.
        /// </summary>
        private int recvIndex;
        private readonly Dictionary<ushort, List<MsgHandler>> msgHandlers = new();
        private readonly MemoryStream sendStream = new(32);
        private ESessionStatus status = ESessionStatus.ESS_None;
        /// <summary>
        /// Means different things by status: a deadline while connecting or loading, but the
        /// sending time of the paired request while gaming.
        /// </summary>
        private float timeout;
        private float heartBeatTimer;
        private readonly float heartBeatTickTime = 30f;
        /// <summary>
        /// Time of the last heartbeat reply; 0 means none has come on this connection, and the
        /// silence check is off.
        /// </summary>
        private float heartBeatS2Ctime;
        public float LagTime { get; private set; }
        public int PairMsgReSendTimes;
        private string serverHost = "";
        private int serverPort;
        private string accountID = "";
        private string accountKey = "";
        private string platform = "";
        private string channel = "";
        private int publisher;
        internal readonly vorn.Crypto m_crypto = new();
        /// <summary>
        /// Maps a request id to the reply id that settles it; only ids listed here are kept for a
        /// resend.
        /// </summary>
        private readonly Dictionary<ushort, ushort> msgPair = new();
        /// <summary>
        /// Id of the one request awaiting its reply; 0 means none, so 0 can't serve as a paired id.
        /// A newer paired request replaces it.
        /// </summary>
        private ushort requestMsgID;
        private object? requestMsg;
        private bool requestMsgIsProto;
        /// <summary>
        /// Set when the kept request must go out again as soon as the session is back in Gaming.
        /// </summary>
        private bool waitingSend;

        protected ClientSession()
        {
        }

        public ESessionStatus Status => status;

        public int Publisher => publisher;

        private static float GameTime => Time.TimeSinceStart;

        private static float RealTime => Time.UnscaledTime;

        /// <summary>Hooks the transport's callbacks and the session's own handlers.</summary>
        public void Init()
        {
            // Both the event hooks and Register append, so a second Init would have each message
            // handled twice.
            tcpClient.OnConnectEvent += OnConnect;
            tcpClient.OnDataRecevieEvent += OnDataRecevie;
            tcpClient.OnDisconnectEvent += OnDisconnect;
            Register((ushort)MsgID.C2C_Connect, HandleConnect);
            Register((ushort)MsgID.C2C_Disconnect, HandleDisconnect);
            Register((ushort)MsgID.S2C_Code, HandleCode);
            Register((ushort)MsgID.S2C_HeartBeat, HandleHeartBeat);
        }

        /// <summary>Once a frame on the main thread: delivers the queued messages and steps the state machine.</summary>
        public void Update()
        {
            int i;
            // After the swap, new messages go to the other list, so this one can be read without
            // the lock. What arrives while handlers run is delivered on the next frame.
            lock (m_lock)
            {
                i = recvIndex;
                recvIndex = (i + 1) % 2;
            }
            var queue = msgQueue[i];
            foreach (var msg in queue)
            {
                // Checked message by message: a key message handled earlier in the same list
                // already applies to the ones after it. The first key message is read as it came,
                // since no key is set yet.
                if (msg.msg_id > (ushort)MsgID.C2S_Min && m_crypto.inited())
                    m_crypto.decrypt(msg.stream.GetBuffer(), (int)msg.stream.Length);
                // Settled before the handlers run; otherwise a handler that sends the next paired
                // request would have its new record cleared.
                OnMsgReply(msg.msg_id);
                if (msgHandlers.TryGetValue(msg.msg_id, out var chain))
                {
                    // The copy lets a handler register or unregister others without breaking the
                    // loop.
                    foreach (var handler in chain.ToArray())
                    {
                        // Each handler reads from the start, whatever the previous one consumed.
                        msg.stream.Position = 0;
                        handler(msg.stream);
                    }
                }
            }
            queue.Clear();

            // More than 60 seconds without a reply counts as a lost connection: with the last
            // reply at 100, the session drops to None just after 160.
            if (heartBeatS2Ctime != 0 && RealTime - heartBeatS2Ctime > 2 * heartBeatTickTime)
            {
                heartBeatS2Ctime = 0;
                status = ESessionStatus.ESS_None;
            }
            UpdateSessionStatus();
        }

        private void UpdateSessionStatus()
        {
            switch (status)
            {
                case ESessionStatus.ESS_None:
                    break;
                case ESessionStatus.ESS_Connect:
                    IsConnected = false;
                    // True only means that the attempt has begun; its result comes later as a
                    // C2C_Connect message.
                    if (tcpClient.Connect(serverHost, serverPort))
                    {
                        status = ESessionStatus.ESS_Connecting;
                        timeout = GameTime + 15f;
                    }
                    else
                    {
                        status = ESessionStatus.ESS_None;
                    }
                    break;
                case ESessionStatus.ESS_Connecting:
                    // HandleConnect sets the flag during the delivery that precedes this step in
                    // the same Update.
                    if (IsConnected)
                    {
                        status = ESessionStatus.ESS_Gaming;
                        timeout = GameTime + 10f;
                        // A key belongs to one connection, so the old one is dropped and bodies go
                        // out plain until a new key arrives.
                        m_crypto.clear_key();
                    }
                    else if (GameTime > timeout)
                    {
                        status = ESessionStatus.ESS_None;
                    }
                    break;
                case ESessionStatus.ESS_Loading:
                    if (GameTime > timeout) status = ESessionStatus.ESS_None;
                    break;
                case ESessionStatus.ESS_Gaming:
                    if (waitingSend)
                    {
                        waitingSend = false;
                        // The request is copied out because ClearRequest wipes the fields and Send
                        // then records it afresh with a new sending time.
                        var id = requestMsgID;
                        var msg = requestMsg;
                        var isProto = requestMsgIsProto;
                        ClearRequest();
                        Send(id, msg, isProto);
                    }
                    else if (BHavePairMsg() && GameTime - timeout > 15f)
                    {
                        // Sent at 100 and still unanswered after 115, the request is taken as
                        // lost. It stays recorded, so Reconnect can mark it for resending.
                        status = ESessionStatus.ESS_None;
                    }
                    if (RealTime - heartBeatTimer > heartBeatTickTime)
                    {
                        heartBeatTimer = RealTime;
                        // Goes through SendPacket so that it is neither paired nor able to start a
                        // reconnect; the result is not looked at.
                        SendPacket((ushort)MsgID.C2S_HeartBeat, null, false);
                    }
                    break;
            }
        }

        /// <summary>
        /// The kind of error makes no difference: the session goes to None, the state Reconnect
        /// requires. The socket is not closed here.
        /// </summary>
        public void HandleError(ESessionError error) => status = ESessionStatus.ESS_None;

        private void ClearRequest()
        {
            requestMsg = null;
            requestMsgID = 0;
            requestMsgIsProto = false;
        }

        public void Connect(string host, int port, string id, string key, string pf, string ch, int pub)
        {
            if (string.IsNullOrEmpty(host))
            {
                Debug.LogError("host is empty");
                return;
            }
            // Repeating the call for the same target while a session is active does nothing; from
            // None it connects again.
            if (status != ESessionStatus.ESS_None && host == serverHost && port == serverPort && id == accountID &&
                key == accountKey && pf == platform && ch == channel)
                return;
            serverHost = host;
            serverPort = port;
            accountID = id;
            accountKey = key;
            platform = pf;
            channel = ch;
            publisher = pub;
            // A request made for the previous login must not be resent to the new one.
            ClearRequest();
            PairMsgReSendTimes = 0;
            waitingSend = false;
            Debug.Log("Request connect account=" + id + " platform=" + pf + " channel=" + ch);
            Close();
            status = ESessionStatus.ESS_Connect;
        }

        public void Reconnect()
        {
            // Only a session at rest may reconnect; a connect under way or a running game is left
            // alone.
            if (status != ESessionStatus.ESS_None)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Reconnect error, status = {0}", status));
                return;
            }
            Debug.Log("Request reconnect account=" + accountID);
            // A request still without its reply is sent again once Gaming is reached.
            if (BHavePairMsg()) waitingSend = true;
            Close();
            status = ESessionStatus.ESS_Connect;
        }

        public void RequestConnect()
        {
            // Unlike Reconnect, this ignores the current status and does not mark a pending
            // request for resending.
            Close();
            status = ESessionStatus.ESS_Connect;
        }

        public void Close()
        {
            tcpClient.Close();
            // The silence check must not measure the next connection by the old one's last reply.
            // The status is left to the caller.
            heartBeatS2Ctime = 0;
        }

        public bool Send(ushort msgID, object? ojb) => Send(msgID, ojb, true);

        public bool SendFromLua(ushort msgID, byte[]? buff) => Send(msgID, buff, false);

        public bool Send(ushort msgID, object? ojb, bool is_proto)
        {
            // Recorded before sending, so that a failed send still leaves something to repeat.
            if (msgPair.ContainsKey(msgID))
            {
                requestMsg = ojb;
                requestMsgID = msgID;
                requestMsgIsProto = is_proto;
                timeout = GameTime;
            }
            if (SendPacket(msgID, ojb, is_proto))
            {
                // A packet that went out shows the connection works, so a session that had dropped
                // to None resumes.
                if (status == ESessionStatus.ESS_None) status = ESessionStatus.ESS_Gaming;
                return true;
            }
            // After a failure only the recorded request is repeated, even if it is an earlier one;
            // an unpaired message is not kept.
            if (BHavePairMsg()) waitingSend = true;
            Close();
            status = ESessionStatus.ESS_Connect;
            return false;
        }

        public bool SendPacket(ushort msgID, object? ojb) => SendPacket(msgID, ojb, true);

        /// <summary>Serialises, enciphers and hands one body to the transport; no pairing, no state change.</summary>
        public bool SendPacket(ushort msgID, object? ojb, bool is_proto)
        {
            // The stream is reused for each packet, so packets must be built by one thread at a
            // time.
            sendStream.SetLength(0);
            if (is_proto)
            {
                // Null, or an object that is not a protobuf message, sends an empty body.
                if (ojb is IMessage message) message.WriteTo(sendStream);
            }
            else if (ojb is byte[] bytes)
            {
                sendStream.Write(bytes, 0, bytes.Length);
            }
            var length = (int)sendStream.Length;
            // Fetched after writing, since growth replaces the array. It may be longer than the
            // content, so the length goes along. Enciphering works on this copy and leaves the
            // caller's bytes unchanged.
            var buffer = sendStream.GetBuffer();
            if (m_crypto.inited()) m_crypto.encrypt(buffer, length);
            return tcpClient.Send(msgID, buffer, (uint)length);
        }

        public void Register(ushort msgID, MsgHandler handler)
        {
            if (!msgHandlers.TryGetValue(msgID, out var chain))
            {
                chain = new List<MsgHandler>();
                msgHandlers[msgID] = chain;
            }
            // Handlers run in the order they were added; adding the same one twice runs it twice.
            chain.Add(handler);
        }

        public void Unregister(ushort msgID, MsgHandler handler)
        {
            // Removes one registration at most, and does nothing for an unknown id.
            if (msgHandlers.TryGetValue(msgID, out var chain)) chain.Remove(handler);
        }

        public void RegisterMsgPair(ushort requestMsgID, ushort replyMsgID) => msgPair[requestMsgID] = replyMsgID;

        public bool BHavePairMsg() => requestMsgID != 0;

        public void ClearPairMessage() => requestMsgID = 0;

        public void ReSendPair()
        {
            if (!BHavePairMsg())
            {
                Debug.LogError("ReSendPair requestMsgID=0 ");
                return;
            }
            waitingSend = false;
            var id = requestMsgID;
            var msg = requestMsg;
            var isProto = requestMsgIsProto;
            // Send records the request again if its id is paired. The counter goes back to 0 when
            // the reply arrives or Connect starts a new login.
            ClearRequest();
            PairMsgReSendTimes++;
            Send(id, msg, isProto);
        }

        /// <summary>Keys come only from the server's key message.</summary>
        public void SetKey(byte[]? encrypt_key)
        {
        }

        public void SetClientSessionState(ESessionStatus estate) => status = estate;

        public string FinalUrl(string url) => url;

        public string FinalIPAddress(string hostOrName) => hostOrName;

        private void OnMsgReply(ushort id)
        {
            // Matching is by id alone: the first message with the paired reply id settles the
            // request.
            if (requestMsgID != 0 && msgPair.TryGetValue(requestMsgID, out var reply) && reply == id)
            {
                ClearRequest();
                waitingSend = false;
                PairMsgReSendTimes = 0;
            }
        }

        /// <summary>Appends one message to the queue the callbacks fill (any thread).</summary>
        internal void Enqueue(NetMsg msg)
        {
            // Rewound before it is added, because the main thread may take the message as soon as
            // the lock is released.
            msg.stream.Position = 0;
            lock (m_lock)
                msgQueue[recvIndex].Add(msg);
        }

        public void OnConnect(int result)
        {
            var msg = new NetMsg { msg_id = (ushort)MsgID.C2C_Connect };
            // Any failure code becomes 1; HandleConnect only distinguishes 0 from the rest.
            msg.stream.Write(BitConverter.GetBytes(result == 0 ? 0 : 1));
            Enqueue(msg);
        }

        public void OnDataRecevie(ushort msgId, byte[] buffer, uint offset, uint size)
        {
            var msg = new NetMsg { msg_id = msgId };
            // The bytes are copied into the message, which therefore doesn't depend on the
            // transport's buffer.
            msg.stream.Write(buffer, (int)offset, (int)size);
            Enqueue(msg);
        }

        /// <summary>
        /// Queued like data, so messages received before the break are delivered first.
        /// </summary>
        public void OnDisconnect() => Enqueue(new NetMsg { msg_id = (ushort)MsgID.C2C_Disconnect });

        private void HandleConnect(MemoryStream stream)
        {
            var result = new BinaryReader(stream).ReadInt32();
            if (result == 0)
            {
                // Sets only the flag; the move to Gaming is made by UpdateSessionStatus.
                IsConnected = true;
                Debug.Log("Connect OK!");
            }
            else
            {
                Debug.Log("Connect Failed!");
                status = ESessionStatus.ESS_None;
            }
        }

        private void HandleDisconnect(MemoryStream stream)
        {
            IsConnected = false;
            // ESS_Connect is left out on purpose of the check: a late notice about the old socket
            // doesn't cancel a connect already requested.
            if (status is ESessionStatus.ESS_Connecting or ESessionStatus.ESS_Loading or ESessionStatus.ESS_Gaming)
                status = ESessionStatus.ESS_None;
            Debug.LogError("Disconnect!");
        }

        /// <summary>
        /// The whole body is the key, copied to an array of exactly its length.
        /// </summary>
        private void HandleCode(MemoryStream stream) => m_crypto.set_key(stream.ToArray(), (int)stream.Length);

        private void HandleHeartBeat(MemoryStream stream)
        {
            // Measured from the last heartbeat sent, and includes the wait until Update delivers
            // the reply.
            LagTime = RealTime - heartBeatTimer;
            heartBeatS2Ctime = RealTime;
        }
    }

    /// <summary>Message-type constants of the game-event registry; server messages are named "SC_...".</summary>
    public static class MessageTypeConstants
    {
    }

    /// <summary>Registry from message id to game event, built from the "SC_" constants.</summary>
    public class MessageEventMgr : Singleton<MessageEventMgr>
    {
        public Dictionary<int, EventBase> m_MsgEventDic = new();

        protected MessageEventMgr()
        {
            foreach (var field in typeof(MessageTypeConstants).GetFields(
                         System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            {
                // Takes only public static int fields with the prefix. If two names share a
                // number, one event serves both.
                if (field.Name.StartsWith("SC_", StringComparison.Ordinal) && field.GetValue(null) is int id)
                    m_MsgEventDic[id] = new EventBase();
            }
        }

        /// <summary>
        /// Gives null for an id that is not in the table.
        /// </summary>
        public EventBase? GetMsgEvent(int iMsgID) => m_MsgEventDic.GetValueOrDefault(iMsgID);

        public void RegisterMsgEvent(int iMsgID, HandlerEvent handler)
        {
            // Events are not made on demand: for an unknown id the handler is dropped and an error
            // logged.
            if (m_MsgEventDic.TryGetValue(iMsgID, out var e)) e.AddEvent(handler);
            else Debug.LogError(string.Format(CultureInfo.InvariantCulture, "RegisterMsgEvent failed! ID: [{0}] ", iMsgID));
        }

        public void UnRegisterMsgEvent(int iMsgID, HandlerEvent handler)
        {
            if (m_MsgEventDic.TryGetValue(iMsgID, out var e)) e.DelEvent(handler);
            else Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "UnRegisterMsgEvent failed! ID: [{0}] ", iMsgID));
        }

        public void ExecuteMsgEvent(int iMsgID, Thrift.Protocol.TBase? Msg)
        {
            // An unknown id is logged as a warning and the message goes no further.
            if (m_MsgEventDic.TryGetValue(iMsgID, out var e)) e.Execute(Msg);
            else Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "ExecuteMsgEvent failed! ID: [{0}] ", iMsgID));
        }
    }
}
