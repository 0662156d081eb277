using System.Net;
using System.Net.Sockets;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Platform;

namespace Brightfen.CrossPromo.Statistic;

/// <summary>
/// Sends banner shows and taps to the statistics server over one TCP connection, opened once when the
/// client is made. The connect runs in the background and gives up after two seconds, so no frame waits
/// for it; until it has succeeded every send is dropped with a log line. Nothing is ever read back.
/// </summary>
public sealed class PromoStatistic : IDisposable
{
    public static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);

    private readonly TimeProvider _time;
    private readonly Func<Socket, IPEndPoint, CancellationToken, ValueTask> _connector;
    private Socket? _socket;
    private IPEndPoint? _serverEndPoint;
    private volatile bool _connected;

    public PromoStatistic(string IPAdress, int port)
        : this(IPAdress, port, TimeProvider.System, Connector)
    {
    }

    /// <param name="time">The clock of the connect limit.</param>
    /// <param name="connector">How the socket connects (tests give one that never answers).</param>
    public PromoStatistic(string IPAdress, int port, TimeProvider time, Func<Socket, IPEndPoint, CancellationToken, ValueTask> connector)
    {
        _time = time;
        _connector = connector;
        if (CreateConnection(IPAdress, port))
        {
            Connection = Connect();
        }
    }

    /// <summary>How clients made from settings connect; the benchmark gives one that never answers.</summary>
    internal static Func<Socket, IPEndPoint, CancellationToken, ValueTask> Connector { get; set; } = static (socket, end, token) => socket.ConnectAsync(end, token);

    /// <summary>The background connect; done once it succeeded, failed or gave up.</summary>
    public Task Connection { get; } = Task.CompletedTask;

    public bool IsConnected => _connected;

    public static bool HasInternetConnection => Application.InternetReachability != NetworkReachability.NotReachable;

    public void Send(int versionNum, int applicationID, string bannerID, byte cmdType)
    {
        Log.Info("Try send for " + bannerID + " " + cmdType);
        var socket = _socket;
        if (!_connected || socket is null)
        {
            Log.Warning("Failed to send for " + bannerID + " " + cmdType);
            return;
        }

        var data = new CrossPromoRequestStruct { VersionNum = versionNum, CmdType = cmdType, ApplicationID = applicationID, BannerID = bannerID }.CreateData();
        if (!HasInternetConnection)
        {
            return;
        }

        try
        {
            socket.SendAsync(data, SocketFlags.None).ContinueWith(
                static sent => Log.Info("<color=#800000ff>Send is </color> " + sent.IsCompletedSuccessfully),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            Log.Warning("<color=#800000ff>Sending fail : </color> " + e.Message);
        }
    }

    public void SendShow(int versionNum, int applicationID, string bannerID) => Send(versionNum, applicationID, bannerID, 1);

    public void SendClick(int versionNum, int applicationID, string bannerID) => Send(versionNum, applicationID, bannerID, 2);

    public void CloseConnetion()
    {
        var socket = _socket;
        _socket = null;
        _connected = false;
        if (socket is null)
        {
            return;
        }

        try
        {
            if (socket.Connected)
            {
                socket.Shutdown(SocketShutdown.Both);
            }
        }
        catch (SocketException e)
        {
            Log.Warning(e.Message);
        }

        socket.Close();
    }

    public void Dispose() => CloseConnetion();

    /// <summary>Makes the socket and the end point; an empty or unreadable address makes neither.</summary>
    private bool CreateConnection(string ip, int port)
    {
        if (string.IsNullOrEmpty(ip))
        {
            Log.Info("Cross-promotion statistics server not configured: nothing is sent");
            return false;
        }

        if (!IPAddress.TryParse(ip, out var address) || address.AddressFamily != AddressFamily.InterNetwork || port is < 1 or > 65535)
        {
            Log.Warning("Cross-promotion statistics server refused (an IPv4 address and a port are expected): " + ip + ":" + port);
            return false;
        }

        _serverEndPoint = new IPEndPoint(address, port);
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        return true;
    }

    private async Task Connect()
    {
        var socket = _socket!;
        using var limit = new CancellationTokenSource(ConnectLimit, _time);
        try
        {
            await _connector(socket, _serverEndPoint!, limit.Token).ConfigureAwait(false);
            _connected = ReferenceEquals(socket, _socket) && socket.Connected;
            Log.Info("Socket connected " + _connected);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // A client closed meanwhile has given the attempt up itself: its end is no news.
            if (ReferenceEquals(socket, _socket))
            {
                Log.Warning(e is OperationCanceledException ? "Socket not connected within " + ConnectLimit.TotalSeconds + " s" : e.Message);
            }
        }
    }
}
