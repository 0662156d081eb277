using System.Text;

namespace Driftmark.Engine.Networking;

/// <summary>
/// One GET of an absolute http(s) address, run off the main thread and polled: read <see cref="IsDone"/>
/// once per frame, then the outcome. A refused address, a failed connection, the time limit and the byte
/// limit are network errors; an answer outside 2xx (redirects are not followed) is an HTTP error with its
/// status. Nothing here needs a window, so requests work headless.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _abort = new();
    private byte[] _bytes = [];
    private string? _text;
    private volatile bool _done;

    private WebRequest(string url) => Url = url;

    /// <summary>The clock of the time limits; tests give a manual one.</summary>
    public static TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    public string Url { get; }

    public bool IsDone => _done;

    public bool IsNetworkError { get; private set; }

    public bool IsHttpError { get; private set; }

    /// <summary>The answer's status code; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>What went wrong, or empty.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>The body; empty until done and after any error.</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => _done ? _text ??= Encoding.UTF8.GetString(_bytes) : string.Empty;

    /// <summary>Starts a GET; an address that is not absolute http(s) with a host is done at once as a network error.</summary>
    public static WebRequest Get(string url, WebRequestLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new WebRequest(url);
        if (!IsAllowed(url, out var uri))
        {
            request.Finish(network: true, error: "address refused: only absolute http(s) addresses are requested");
            return request;
        }
        _ = request.RunAsync(uri, limits ?? WebRequestLimits.Default);
        return request;
    }

    /// <summary>Whether the text is an absolute http(s) address with a host, written out in full ("scheme://").</summary>
    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
            || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || parsed.Host.Length == 0
            || !url.StartsWith(parsed.Scheme + "://", StringComparison.OrdinalIgnoreCase))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Stops a request still running; it ends as a network error.</summary>
    public void Dispose()
    {
        if (!_done)
            _abort.Cancel();
    }

    private async Task RunAsync(Uri uri, WebRequestLimits limits)
    {
        using var timeout = new CancellationTokenSource(limits.Timeout, TimeProvider);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _abort.Token);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Finish(network: false, error: "HTTP " + StatusCode + " " + response.ReasonPhrase);
                return;
            }
            if (response.Content.Headers.ContentLength > limits.MaxBytes)
            {
                Finish(network: true, error: "answer larger than " + limits.MaxBytes + " bytes");
                return;
            }
            var body = await ReadAsync(response.Content, limits.MaxBytes, linked.Token).ConfigureAwait(false);
            if (body is null)
            {
                Finish(network: true, error: "answer larger than " + limits.MaxBytes + " bytes");
                return;
            }
            _bytes = body;
            Finish(network: false, error: string.Empty);
        }
        catch (OperationCanceledException)
        {
            Finish(network: true, error: timeout.IsCancellationRequested
                ? "no answer within " + limits.Timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"
                : "request stopped");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            Finish(network: true, error: e.Message);
        }
    }

    private static async Task<byte[]?> ReadAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
                return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private void Finish(bool network, string error)
    {
        IsNetworkError = network;
        IsHttpError = !network && error.Length > 0;
        Error = error;
        if (error.Length > 0)
            _bytes = [];
        _done = true;
    }
}
