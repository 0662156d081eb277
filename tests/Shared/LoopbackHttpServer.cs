/*
 * Serves canned HTTP responses over a loopback socket. The constructor starts listening and
 * launches one background accept loop, which hands each connection to its own handler task without
 * waiting for it. A handler records the path before it looks up the answer, so a test can see a
 * request in Requests while its response is still delayed or held. Tests may change the tables
 * while handlers read them, hence the concurrent collections. Dispose cancels the one token that
 * the accept loop and the handlers wait on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Driftmark.Tests.Shared;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for tests: answers GETs from a table of paths, counts every
/// request by path, and can hold a path's answer forever. One request per connection.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the answers, so Delay and Serve may be called in either order, and a path
    /// with no answer can have its 404 delayed too.
    /// </summary>
    private readonly ConcurrentDictionary<string, Task> _delays = new(StringComparer.Ordinal);

    public LoopbackHttpServer()
    {
        // Must come before the accept loop; the assigned port can be read once the listener has
        // started.
        _listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>Every path asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>
    /// True for a held path as well, since Hold stores an entry in the same table.
    /// </summary>
    public bool IsServed(string path) => _answers.ContainsKey(path);

    /// <summary>
    /// Matches the exact request target, so "/a" and "/a?x=1" are counted separately; requests
    /// answered with 404 count too.
    /// </summary>
    public int CountOf(string path) => Requests.Count(p => p == path);

    /// <summary>
    /// Replaces an earlier answer or hold for the path. With sendLength false the client learns
    /// where the body ends only from the connection closing.
    /// </summary>
    public void Serve(string path, byte[] body, int status = 200, bool sendLength = true) => _answers[path] = new Answer(status, body, sendLength, Hold: false);

    public void Serve(string path, string body, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(body), status);

    /// <summary>The path is answered never: the connection stays open and silent.</summary>
    public void Hold(string path) => _answers[path] = new Answer(0, [], true, Hold: true);

    /// <summary>Answers to the path wait until <paramref name="until"/> has completed.</summary>
    public void Delay(string path, Task until) => _delays[path] = until;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = HandleAsync(client);
        }
    }

    private async Task HandleAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync(_stop.Token) ?? string.Empty;
                // Reads past the headers to the blank line that ends them; a null line, when the
                // client closes early, ends the loop too.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
                {
                }

                // "GET /a?x=1 HTTP/1.1" gives "/a?x=1", while an empty request line has no second
                // part and is recorded as "/".
                var path = requestLine.Split(' ') is [_, var target, ..] ? target : "/";
                Requests.Enqueue(path);
                if (!_answers.TryGetValue(path, out var answer))
                {
                    answer = new Answer(404, Encoding.UTF8.GetBytes("not here"), true, Hold: false);
                }

                // The answer was picked before this wait, so a Serve made during the delay affects
                // later requests only.
                if (_delays.TryGetValue(path, out var until))
                {
                    await until.WaitAsync(_stop.Token);
                }

                if (answer.Hold)
                {
                    // Ends only through cancellation, after which the using block closes the
                    // connection.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                var head = "HTTP/1.1 " + answer.Status + " " + (answer.Status == 200 ? "OK" : "Status") + "\r\n"
                    + (answer.SendLength ? "Content-Length: " + answer.Body.Length + "\r\n" : string.Empty)
                    + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException)
            {
            }
        }
    }

    private readonly record struct Answer(int Status, byte[] Body, bool SendLength, bool Hold);
}
