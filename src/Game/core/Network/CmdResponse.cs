using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Core.Network;

/// <summary>The game server's answer to one request.</summary>
public struct CmdResponse : IRecord
{
    /// <summary>The id of the request answered.</summary>
    public long Time;
    public string? Token;
    public short Version;
    public CommandsCodes Command;
    public ResponseStatus Status;
    public byte[]? Data;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Time);
        f.Key(1, ref Token);
        f.Key(2, ref Version);
        f.Key(3, ref Command);
        f.Key(4, ref Status);
        f.Key(5, ref Data);
    }
}
