using Driftmark.Game.Core.Logging;

namespace Driftmark.Game.Core.Network;

/// <summary>
/// The callbacks of the requests waiting for their answers, by request id. A request that completes, in
/// success or failure, leaves both tables; a reconnect fails every request still waiting.
/// </summary>
public sealed class CommandProcessor
{
    public const string UnhandledMessage = "Recieve unhandled message";

    private readonly IResponseReactions _reactions;
    private Dictionary<long, Action<byte[]>> _callbacks = [];
    private Dictionary<long, Action<ResponseStatus>> _errorHandlers = [];

    public CommandProcessor(IResponseReactions reactions)
    {
        ArgumentNullException.ThrowIfNull(reactions);
        _reactions = reactions;
    }

    /// <summary>Requests waiting for their answers.</summary>
    public int PendingCount => _callbacks.Count;

    /// <exception cref="ArgumentException">A request with that id is already waiting.</exception>
    public void AddCallBack(long dataTime, Action<byte[]> callback) => _callbacks.Add(dataTime, callback);

    /// <exception cref="ArgumentException">A request with that id already has an error handler.</exception>
    public void AddErrorHandler(long dataTime, Action<ResponseStatus> callback) => _errorHandlers.Add(dataTime, callback);

    /// <summary>
    /// Routes an answer. A failure gets the default reaction, then its error handler, or, without one, its
    /// success callback with empty data.
    /// </summary>
    /// <exception cref="InvalidOperationException">No request waits under the answer's id.</exception>
    public void Process(CmdResponse resp)
    {
        long key = resp.Time;
        if (resp.Status != ResponseStatus.Success)
        {
            CheckDefaultErrors(resp);
            if (_errorHandlers.Remove(key, out var handler))
            {
                _callbacks.Remove(key);
                handler(resp.Status);
                return;
            }
        }

        if (!_callbacks.Remove(key, out var callback))
        {
            throw new InvalidOperationException(UnhandledMessage);
        }

        _errorHandlers.Remove(key);
        callback(resp.Status == ResponseStatus.Success ? resp.Data ?? [] : []);
    }

    /// <summary>The log line of a failure and, for the statuses that end saving, the reaction.</summary>
    public void CheckDefaultErrors(CmdResponse resp)
    {
        RulesLog.Error("error in " + resp.Command + "  " + resp.Status);
        switch (resp.Status)
        {
            case ResponseStatus.BadToken:
                TokenManager.Token = string.Empty;
                _reactions.ForbidSaving(resp.Status);
                break;
            case ResponseStatus.GameInProcess or ResponseStatus.BadVersion:
                _reactions.ForbidSaving(resp.Status);
                break;
        }
    }

    /// <summary>Fails every waiting request: success callbacks are dropped, error handlers get <see cref="ResponseStatus.NetworkError"/>.</summary>
    public void Flush()
    {
        _callbacks = [];
        var handlers = _errorHandlers;
        _errorHandlers = [];
        foreach (var handler in handlers.Values)
        {
            handler(ResponseStatus.NetworkError);
        }
    }
}
