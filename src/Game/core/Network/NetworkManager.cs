using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logging;
using LiteNetLib;

namespace Driftmark.Game.Core.Network;

/// <summary>
/// The game-server client: one reliable-UDP connection, requests sent with their callbacks, answers routed
/// to them. Events arrive only inside <see cref="PollEvents"/>, on the caller's thread. A lost connection is
/// logged and made again at once, and every request still waiting fails.
/// </summary>
public sealed class NetworkManager : ILiteNetEventListener, IDisposable
{
    public const short Version = 4;
    public const string NotConnected = "Try to send while not connected";

    /// <summary>Answers shorter than this are not records; they are ignored.</summary>
    public const int MinimumMessageLength = 5;

    private readonly ServerConnectionSettings _settings;
    private readonly CommandProcessor _processor;
    private LiteNetManager? _client;
    private LiteNetPeer? _peer;
    private bool _reconnectRequested;

    public NetworkManager(ServerConnectionSettings settings, IResponseReactions reactions)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _processor = new CommandProcessor(reactions);
    }

    public static bool IsLittleEndian { get; } = BitConverter.IsLittleEndian;

    public string ServerIp => _settings.ServerIp;

    public int ServerPort => _settings.ServerPort;

    public bool IsConnected { get; private set; }

    public int Latency { get; private set; }

    public Action<DisconnectInfo> OnDisconnected { get; set; } = static _ => { };

    public Action<SocketError> OnError { get; set; } = static _ => { };

    public Action<string> OnCommandFail { get; set; } = static _ => { };

    public Action<UnconnectedMessageType> OnReceiveUnconnected { get; set; } = static _ => { };

    /// <summary>Requests waiting for their answers.</summary>
    public int PendingCount => _processor.PendingCount;

    /// <summary>Fails every waiting request, drops the old transport and connects anew.</summary>
    public void Init()
    {
        var previous = _client;
        _client = null;
        _peer = null;
        IsConnected = false;
        _processor.Flush();
        previous?.Stop(sendDisconnectMessages: true);
        if (string.IsNullOrEmpty(_settings.ServerIp))
        {
            RulesLog.Warning("No game server is configured; staying offline.");
            return;
        }

        var client = new LiteNetManager(this)
        {
            MaxConnectAttempts = _settings.ConnectionAttempts,
            PingInterval = _settings.PingIntervalMs,
            IPv6Enabled = false,
        };
        if (!client.Start())
        {
            RulesLog.Error("The network transport did not start.");
            return;
        }

        _client = client;
        _peer = client.Connect(_settings.ServerIp, _settings.ServerPort, _settings.ConnectionKey);
    }

    public ConnectionState GetConnectionState() => _peer?.ConnectionState ?? ConnectionState.Disconnected;

    /// <summary>Delivers the transport's pending events here; a lost connection is made again afterwards.</summary>
    public void PollEvents()
    {
        _client?.PollEvents();
        if (_reconnectRequested)
        {
            _reconnectRequested = false;
            Init();
        }
    }

    /// <summary>Sends a request; its answer reaches <paramref name="callback"/>, a failure <paramref name="errorCallback"/>.</summary>
    /// <exception cref="InvalidOperationException">Not connected; nothing is registered or sent.</exception>
    /// <exception cref="ArgumentException">A request with the same id is waiting; nothing is sent.</exception>
    public void Send(CmdRequest data, Action<byte[]> callback, Action<ResponseStatus>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_peer is null || _peer.ConnectionState != ConnectionState.Connected)
        {
            throw new InvalidOperationException(NotConnected);
        }

        byte[] bytes = Serializer.Serialize(data);
        _processor.AddCallBack(data.Time, callback);
        if (errorCallback is not null)
        {
            _processor.AddErrorHandler(data.Time, errorCallback);
        }

        _peer.Send(bytes, DeliveryMethod.ReliableOrdered);
    }

    /// <summary>Stops the transport and closes its socket.</summary>
    public void Dispose()
    {
        _client?.Stop(sendDisconnectMessages: true);
        _client = null;
        _peer = null;
        IsConnected = false;
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        RulesLog.Info("SuccesfullConnected");
        IsConnected = true;
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        _peer = null;
        RulesLog.Warning("OnPeerDisconnected " + disconnectInfo.Reason);
        IsConnected = false;
        OnDisconnected(disconnectInfo);
        _reconnectRequested = true;
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
    {
        RulesLog.Warning("socket error" + ((int)socketError).ToString(CultureInfo.InvariantCulture));
        IsConnected = false;
        OnError(socketError);
        _reconnectRequested = true;
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        byte[] bytes = reader.GetRemainingBytes();
        reader.Recycle();
        Receive(bytes);
    }

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        reader.Recycle();
        RulesLog.Warning(messageType.ToString());
        IsConnected = false;
        OnReceiveUnconnected(messageType);
        _reconnectRequested = true;
    }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) => Latency = latency;

    // The client only connects; it never accepts.
    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request) => request.Reject();

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
    {
    }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData)
    {
    }

    /// <summary>One message from the server: decoded and routed; any failure is logged and reported, and the client goes on.</summary>
    internal void Receive(byte[] bytes)
    {
        if (bytes.Length < MinimumMessageLength)
        {
            return;
        }

        try
        {
            _processor.Process(Serializer.Deserialize<CmdResponse>(bytes));
        }

        // Whatever a callback throws ends here: the connection and the other requests go on.
        catch (Exception e)
        {
            RulesLog.Error(e.ToString());
            OnCommandFail(e.ToString());
        }
    }
}
