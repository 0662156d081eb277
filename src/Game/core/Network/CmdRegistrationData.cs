using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Core.Network;

/// <summary>Who registers: the device and, when signed in, the social account.</summary>
public struct CmdRegistrationData : IRecord
{
    public byte UserDataType;
    public string? UserGuid;
    public string? UserDataString;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref UserDataType);
        f.Key(1, ref UserGuid);
        f.Key(2, ref UserDataString);
    }

    /// <summary>The encoded registration of a device and a social id (empty when not signed in).</summary>
    public static byte[] CreateData(string userGuid, string userDataString) =>
        Serializer.Serialize(new CmdRegistrationData { UserDataType = 1, UserGuid = userGuid, UserDataString = userDataString });
}
