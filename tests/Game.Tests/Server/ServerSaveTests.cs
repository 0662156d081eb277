/*
 * Exercises saving against a loopback server: what goes over the wire, what lands in the patch
 * file, and how the next start uses that patch. A test starts a game through the shared fixture,
 * sets a money amount to tell saves apart, calls Save and pumps until a log line or the connection
 * state shows the outcome. The patch is a binary difference that turns the server's save into the
 * local one, and HashAppliedTo ties it to that base. The tests match exact log texts, so rewording
 * those in the game breaks them.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Tests.Core.Host;

namespace Driftmark.Game.Tests.Server;

public sealed class ServerSaveTests : IDisposable
{
    private readonly ServerHostFixture _fixture = new();

    public enum PatchCase
    {
        FitsTheServersSave,
        ServerMovedOn,
        Modified,
    }

    private LoopbackGameServer Server => _fixture.Server;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ASaveIsSentAndConfirmedAndAnUnchangedOneIsNotSentAgain()
    {
        TokenManager.Token = "kept";
        var host = _fixture.StartGame();
        host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney = 42;

        host.Save();
        _fixture.Pump(() => _fixture.Logged("Save done"), "the confirmation");
        // Nothing changed since the confirmed save, so this call must stop early. The pump after
        // it gives a wrongly sent request time to arrive before the requests are counted.
        host.Save();
        _fixture.PumpFor(100);

        var saves = Server.Received.Where(r => r.Command == CommandsCodes.SaveData).ToList();
        var sent = Assert.Single(saves);
        Assert.Equal(host.SharedLogic.SerializedState, sent.Data);
        Assert.Equal("kept", sent.Token);
        Assert.True(_fixture.Logged("Sending save, length is " + sent.Data!.Length));
        Assert.True(_fixture.Logged("not need to send save nothing change.."));
        Assert.Equal(HashHelper.ComputeHash(Server.Save), host.SaveDelta!.HashAppliedTo);
    }

    [Fact]
    public void ASaveWithoutAConnectionStillWritesThePatch()
    {
        var host = _fixture.StartGame();
        Server.Kick();
        // With serverAnswers false the host can notice the loss but get no answer to a new
        // connection, so Save below runs while disconnected.
        _fixture.Pump(() => host.Network is { IsConnected: false }, "the lost connection", serverAnswers: false);
        host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney = 31;

        host.Save();

        Assert.True(_fixture.Logged("Try to save without internet"));
        Assert.DoesNotContain(Server.Received, r => r.Command == CommandsCodes.SaveData);
        var delta = host.SaveDelta!;
        Assert.Equal(HashHelper.ComputeHash(Server.Save), delta.HashAppliedTo);
        // Applying the patch to the server's save must rebuild the whole local state, so the 31
        // survives although nothing was sent.
        Assert.Equal(host.SharedLogic.SerializedState, Driftmark.Game.Core.Server.ByteDiff.Apply(Server.Save, delta.Data!));
    }

    [Fact]
    public void ASaveWhileAnotherWaitsRewritesOnlyThePatch()
    {
        var host = _fixture.StartGame();
        // Holding the answer keeps the first save in flight, which is the state the second Save
        // has to meet.
        Server.Hold.Add(CommandsCodes.SaveData);
        host.Save();
        var firstPatch = File.ReadAllBytes(_fixture.DeltaPath);
        host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney = 9;

        host.Save();
        _fixture.PumpFor(100);

        Assert.Single(Server.Received, r => r.Command == CommandsCodes.SaveData);
        Assert.NotEqual(firstPatch, File.ReadAllBytes(_fixture.DeltaPath));
    }

    /// <summary>
    /// The amount tells which save won: 777 is the unconfirmed local one rebuilt from the patch,
    /// 555 the server's newer save, and 100 the server's old save once the patch is rejected.
    /// </summary>
    [Theory]
    [InlineData(PatchCase.FitsTheServersSave, 777L, "Patch succesfull aplied")]
    [InlineData(PatchCase.ServerMovedOn, 555L, "sdelta False False")]
    [InlineData(PatchCase.Modified, 100L, "Save delta was modifed")]
    public void AnUnconfirmedSaveComesBackFromThePatchOnlyWhenThePatchFits(PatchCase patchCase, long money, string line)
    {
        TokenManager.Token = "kept";
        Server.Save = ServerSaves.WithMoney(100);
        var host = _fixture.StartGame();
        host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney = 777;
        Server.FailNext(CommandsCodes.SaveData, ResponseStatus.BadSaveData);
        host.Save();
        _fixture.Pump(() => _fixture.Logged("error in SaveData  BadSaveData"), "the refusal");
        Assert.True(File.Exists(_fixture.DeltaPath));
        byte[] serverCopy = Server.Save;
        switch (patchCase)
        {
            case PatchCase.ServerMovedOn:
                // A different server save no longer matches the patch's HashAppliedTo, so the
                // patch must not be applied.
                Server.Save = serverCopy = ServerSaves.WithMoney(555);
                break;
            case PatchCase.Modified:
                byte[] patch = File.ReadAllBytes(_fixture.DeltaPath);
                // Flipping the bits of the last byte is certain to change it. Data is the record's
                // last element, so the record still parses and only the hash check can catch the
                // change.
                patch[^1] ^= 0xFF;
                File.WriteAllBytes(_fixture.DeltaPath, patch);
                break;
        }

        HostFixture.Restart();
        var again = _fixture.StartGame();

        Assert.Equal(money, again.SharedLogic.Get<MoneyModule>().State.AmountOfMoney);
        Assert.True(_fixture.Logged(line));
        again.Save();
        // The new patch must start from the server's copy, not from the restored state: in the 777
        // case that is still the save with 100.
        Assert.Equal(HashHelper.ComputeHash(serverCopy), again.SaveDelta!.HashAppliedTo);
    }
}
