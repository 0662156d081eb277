/*
 * Pins the MessagePack form of the requests, responses and patch records. They are arrays read by
 * position, so reordering, adding or retyping a field breaks agreement with the server or with
 * patches already on disk, and these byte comparisons show it.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Server;
using MessagePack;

namespace Driftmark.Game.Tests.Server;

public sealed class WireRecordTests
{
    [Fact]
    public void RequestsAndRegistrationsAreTheProtocolsArrays()
    {
        var request = new CmdRequest { Time = 300, Token = "ab", Version = 4, Command = CommandsCodes.LoadData, Data = [] };

        // Time 300 is too big for one byte and is written as 0x012C, which is 1 × 256 + 44, after
        // its type code.
        Assert.Equal([0x95, 0xCD, 0x01, 0x2C, 0xA2, 0x61, 0x62, 0x04, 0x04, 0xC4, 0x00], Serializer.Serialize(request));
        Assert.Equal([0x93, 0x01, 0xA1, 0x64, 0xA0], CmdRegistrationData.CreateData("d", string.Empty));
    }

    [Fact]
    public void ResponsesSkipExtraElementsAndZeroMissingOnes()
    {
        // Seven elements where the record has six: the last one must be skipped. The shorter array
        // stops after Time and Token, so Status falls back to zero, which is Success, and Data to
        // null.
        byte[] longer = [0x97, 0x05, 0xC0, 0x04, 0x03, 0xCC, 0xFF, 0xC4, 0x01, 0x07, 0xA1, 0x78];
        byte[] shorter = [0x92, 0x05, 0xA0];

        var a = Serializer.Deserialize<CmdResponse>(longer);
        var b = Serializer.Deserialize<CmdResponse>(shorter);

        Assert.Equal((5L, (string?)null, (short)4, CommandsCodes.SaveData, ResponseStatus.NetworkError), (a.Time, a.Token, a.Version, a.Command, a.Status));
        Assert.Equal([7], a.Data!);
        Assert.Equal((5L, "", ResponseStatus.Success, (byte[]?)null), (b.Time, b.Token, b.Status, b.Data));
        var e = Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<CmdRequest>(new byte[] { 0xC0 }));
        Assert.Equal("typecode is null, struct not supported", e.Message);
    }

    [Fact]
    public void ThePatchRecordIsAnArrayOfThree()
    {
        var record = new SaveDeltaStruct { OwnHash = -1, HashAppliedTo = 1, Data = [0xAA] };

        Assert.Equal([0x93, 0xFF, 0x01, 0xC4, 0x01, 0xAA], Serializer.Serialize(record));
    }

    [Fact]
    public void RequestIdsNeverRepeatWithinASession()
    {
        var ids = Enumerable.Range(0, 100).Select(_ => CmdRequest.Init(CommandsCodes.DateTimeSync, string.Empty, NetworkManager.Version, null).Time).ToList();
        // No repeats here and sorted order below together mean that the 100 ids strictly increase,
        // even when made faster than a clock ticks.
        Assert.Equal(ids.Distinct(), ids);
        Assert.Equal(ids.Order(), ids);
    }
}
