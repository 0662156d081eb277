using System.Net;
using System.Net.Sockets;

namespace Driftmark.Game.Tests.Services;

/// <summary>A loopback TCP listener that takes one connection and reads whatever bytes arrive, with capped waits.</summary>
internal sealed class StatisticsServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task<TcpClient> _accepted;

    public StatisticsServer()
    {
        _listener.Start();
        _accepted = _listener.AcceptTcpClientAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Exactly <paramref name="count"/> bytes, or fails after a few seconds.</summary>
    public byte[] Read(int count)
    {
        Assert.True(_accepted.Wait(TimeSpan.FromSeconds(5)), "no connection came");
        var stream = _accepted.Result.GetStream();
        stream.ReadTimeout = 5000;
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Whether anything at all arrives within a short wait.</summary>
    public bool ReceivesAnything(int milliseconds = 200)
    {
        if (!_accepted.Wait(milliseconds))
        {
            return false;
        }

        var stream = _accepted.Result.GetStream();
        stream.ReadTimeout = milliseconds;
        try
        {
            return stream.ReadByte() >= 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_accepted.IsCompletedSuccessfully)
        {
            _accepted.Result.Dispose();
        }

        _listener.Stop();
    }
}
