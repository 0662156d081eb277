using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Core.Network;

/// <summary>A request to the game server. The server answers with the same <see cref="Time"/>.</summary>
public struct CmdRequest : IRecord
{
    /// <summary>The request's id, echoed by the server; the callbacks are found by it.</summary>
    public long Time;

    /// <summary>The session token; empty before the first registration.</summary>
    public string? Token;
    public short Version;
    public CommandsCodes Command;

    /// <summary>The command's argument; empty when it has none.</summary>
    public byte[]? Data;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Time);
        f.Key(1, ref Token);
        f.Key(2, ref Version);
        f.Key(3, ref Command);
        f.Key(4, ref Data);
    }

    /// <summary>A new request under the next id of the session.</summary>
    public static CmdRequest Init(CommandsCodes command, string token, short version, byte[]? data) => new()
    {
        Time = RequestIds.Next(),
        Token = token,
        Version = version,
        Command = command,
        Data = data ?? [],
    };
}
