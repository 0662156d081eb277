using System.Net;
using System.Net.Sockets;
using System.Text;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Network;
using LiteNetLib;

namespace Driftmark.Game.Tests.Server;

/// <summary>
/// A game server for tests on 127.0.0.1 at a free port: it registers devices, keeps one save, tells the
/// time and can be told to fail, hold or ignore requests. Its events run only in <see cref="Poll"/>.
/// </summary>
public sealed class LoopbackGameServer : ILiteNetEventListener, IDisposable
{
    public const long ServerTicks = 638_000_000_000_000_000;

    private readonly LiteNetManager _manager;
    private readonly Dictionary<CommandsCodes, Queue<ResponseStatus>> _failures = [];
    private LiteNetPeer? _peer;

    public LoopbackGameServer(string key = ServerConnectionSettings.DefaultConnectionKey)
    {
        Key = key;
        _manager = new LiteNetManager(this) { IPv6Enabled = false };
        if (!_manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0))
        {
            throw new InvalidOperationException("The loopback server did not start.");
        }
    }

    public string Key { get; }

    public int Port => _manager.LocalPort;

    public ServerConnectionSettings Settings => new() { ServerIp = "127.0.0.1", ServerPort = Port };

    /// <summary>Every request received, in order.</summary>
    public List<CmdRequest> Received { get; } = [];

    /// <summary>The save the server holds; empty when it holds none.</summary>
    public byte[] Save { get; set; } = [];

    /// <summary>The token the next registration without a token gets.</summary>
    public string NextToken { get; set; } = "tok-1";

    /// <summary>Time answers to give before the real time, e.g. empty ones.</summary>
    public Queue<byte[]> TimeAnswers { get; } = new();

    /// <summary>Requests of these commands get no answer.</summary>
    public HashSet<CommandsCodes> Hold { get; } = [];

    public bool IsPeerConnected => _peer?.ConnectionState == ConnectionState.Connected;

    public int Answered { get; private set; }

    /// <summary>The next request of that command fails with the status.</summary>
    public void FailNext(CommandsCodes command, ResponseStatus status)
    {
        if (!_failures.TryGetValue(command, out var queue))
        {
            _failures[command] = queue = new Queue<ResponseStatus>();
        }

        queue.Enqueue(status);
    }

    public void Poll() => _manager.PollEvents();

    /// <summary>Polls for a moment, to see that nothing more arrives.</summary>
    public void PumpNothing()
    {
        for (int i = 0; i < 50; i++)
        {
            Poll();
            Thread.Sleep(1);
        }
    }

    public void SendRaw(byte[] bytes) => (_peer ?? throw new InvalidOperationException("No client.")).Send(bytes, DeliveryMethod.ReliableOrdered);

    public void Answer(CmdRequest request, ResponseStatus status, byte[] data) =>
        SendRaw(Serializer.Serialize(new CmdResponse { Time = request.Time, Token = request.Token, Version = 4, Command = request.Command, Status = status, Data = data }));

    /// <summary>Drops the client's connection, as a restarting server would.</summary>
    public void Kick() => _peer?.Disconnect();

    public void Dispose() => _manager.Stop(sendDisconnectMessages: false);

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request) => request.AcceptIfKey(Key);

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer) => _peer = peer;

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (ReferenceEquals(peer, _peer))
        {
            _peer = null;
        }
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        var request = Serializer.Deserialize<CmdRequest>(reader.GetRemainingBytes());
        reader.Recycle();
        Received.Add(request);
        if (Hold.Contains(request.Command))
        {
            return;
        }

        Answered++;
        if (_failures.TryGetValue(request.Command, out var queue) && queue.TryDequeue(out var status))
        {
            Answer(request, status, []);
            return;
        }

        Answer(request, ResponseStatus.Success, Reply(request));
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
    {
    }

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) => reader.Recycle();

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
    {
    }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
    {
    }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData)
    {
    }

    private byte[] Reply(CmdRequest request)
    {
        switch (request.Command)
        {
            case CommandsCodes.DateTimeSync:
                return TimeAnswers.TryDequeue(out var answer) ? answer : BitConverter.GetBytes(ServerTicks);
            case CommandsCodes.Registration:
                return Encoding.UTF8.GetBytes(string.IsNullOrEmpty(request.Token) ? NextToken : request.Token);
            case CommandsCodes.LoadData:
                return Save;
            case CommandsCodes.SaveData:
                Save = request.Data ?? [];
                return [];
            default:
                return [];
        }
    }
}
