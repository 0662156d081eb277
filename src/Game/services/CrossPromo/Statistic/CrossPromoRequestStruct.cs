using System.Text;
using Driftmark.Game.Core.Network;

namespace Brightfen.CrossPromo.Statistic;

/// <summary>
/// One statistics packet: total length (16 bits), low byte of the version, command, low byte of the
/// application id, id length (16 bits) and the banner id in UTF-16 big-endian; numbers big-endian.
/// </summary>
public struct CrossPromoRequestStruct
{
    public const int HeaderLength = 7;

    public int VersionNum;
    public byte CmdType;
    public int ApplicationID;
    public string BannerID;

    public readonly MemoryStream CreateMemoryStream()
    {
        var id = Encoding.BigEndianUnicode.GetBytes(BannerID ?? string.Empty);
        var total = HeaderLength + id.Length;
        if (total > ushort.MaxValue)
        {
            throw new ArgumentException("banner id too long for a statistics packet", nameof(BannerID));
        }

        var stream = new MemoryStream(total);
        stream.Write(NetworkConversions.StructToBytes(new ShortStruct { Value = unchecked((short)total) }));
        stream.WriteByte(unchecked((byte)VersionNum));
        stream.WriteByte(CmdType);
        stream.WriteByte(unchecked((byte)ApplicationID));
        stream.Write(NetworkConversions.StructToBytes(new ShortStruct { Value = unchecked((short)id.Length) }));
        stream.Write(id);
        stream.Position = 0;
        return stream;
    }

    public readonly byte[] CreateData()
    {
        using var stream = CreateMemoryStream();
        return stream.ToArray();
    }
}
