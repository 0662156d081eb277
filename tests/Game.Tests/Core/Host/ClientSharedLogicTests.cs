/*
 * Runs ClientSharedLogic against real files: first start, save, reload, recovery from damage and
 * deletion. HostFixture supplies the save path, and reading ClientSharedLogic.Instance starts the
 * host and loads what stands there, so files must be in place before that read. A save is a
 * serialized dictionary from a module type's hash to that module's bytes. SaveOfMoney produces a
 * good one and Damage spoils it. Outcomes are read from the files, from YesNoDialog.Shown and from
 * HUDView.Notices.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Tests.Core.Host;

public sealed class ClientSharedLogicTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void NewGameWritesNothingUntilTheFirstSaveAndStartsListeningModules()
    {
        var host = ClientSharedLogic.Instance!;
        Assert.True(host.IsInitialized);
        Assert.NotNull(host.SharedLogic);
        Assert.True(ClientSharedLogic.UseLocalState);
        Assert.Equal(_fixture.SavePath, ClientSharedLogic.SavePath);
        Assert.False(File.Exists(_fixture.SavePath));
        // The test has not asked for these two modules, so the host's start must have created
        // them, while QuestModule waits until it is needed.
        Assert.True(host.SharedLogic.IsCreated(typeof(SkillpointsModule)));
        Assert.True(host.SharedLogic.IsCreated(typeof(PerksModule)));
        Assert.False(host.SharedLogic.IsCreated(typeof(QuestModule)));
        Assert.Empty(YesNoDialog.Shown);
    }

    [Fact]
    public void SaveRestartLoadKeepsStatesAndUntouchedEntriesByteForByte()
    {
        int quest = HashHelper.ComputeHash(typeof(QuestModule));
        // The session does not open QuestModule, so these bytes need not be a valid state; the
        // save has to carry them through unchanged.
        byte[] questBytes = [0x93, 0x90, 0xa1, 0x78, 0xc0];
        File.WriteAllBytes(_fixture.SavePath, Serializer.Serialize(new Dictionary<int, byte[]> { [quest] = questBytes }));

        var host = ClientSharedLogic.Instance!;
        host.SharedLogic.Get<TutorialModule>().State.ExtentedStepData = new() { [(TutorialStep)3] = -4 };
        // More than int.MaxValue (2,147,483,647), so the test fails if the amount is cut to 32
        // bits on its way through the file.
        host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney = 5_000_000_000;
        host.Save();
        byte[] first = File.ReadAllBytes(_fixture.SavePath);

        var again = HostFixture.Restart();
        Assert.NotSame(host, again);
        // Loading alone does not create this module; the Get below does, and takes its state from
        // the file.
        Assert.False(again.SharedLogic.IsCreated(typeof(TutorialModule)));
        Assert.Equal(-4, again.SharedLogic.Get<TutorialModule>().State.ExtentedStepData![(TutorialStep)3]);
        Assert.Equal(5_000_000_000, again.SharedLogic.Get<MoneyModule>().State.AmountOfMoney);
        again.Save();
        byte[] second = File.ReadAllBytes(_fixture.SavePath);

        // Equal bytes also require that the entries come out in the same order after a restart,
        // not just with the same content.
        Assert.Equal(first, second);
        var saved = Serializer.Deserialize<Dictionary<int, byte[]>>(second)!;
        Assert.Equal(questBytes, saved[quest]);
        Assert.True(saved.ContainsKey(HashHelper.ComputeHash(typeof(MoneyModule))));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("trailing byte")]
    [InlineData("damaged key")]
    public void BrokenSaveWithAGoodBackupLoadsTheBackupAndKeepsTheBrokenFile(string damage)
    {
        byte[] good = SaveOfMoney();
        // Must come after SaveOfMoney, which deletes the save and its backup before it returns.
        File.WriteAllBytes(_fixture.SavePath + ".bak", good);
        byte[] broken = Damage(good, damage);
        File.WriteAllBytes(_fixture.SavePath, broken);

        var host = ClientSharedLogic.Instance!;
        // The state in use equals the backup byte for byte, while the damaged file is kept under
        // the first number. The player gets a notice and no dialog, since a state could be loaded.
        Assert.Equal(good, host.SharedLogic.SerializedState);
        Assert.Equal(broken, File.ReadAllBytes(_fixture.SavePath + ".broken-1"));
        Assert.Empty(YesNoDialog.Shown);
        Assert.Equal([GameLocalization.Localize(ClientSharedLogic.SaveBackupLoadedKey)], HUDView.Notices);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void BrokenSaveWithoutBackupStartsANewGameWithTheDialogAndKeepsTheFile(string damage)
    {
        byte[] broken = Damage(SaveOfMoney(), damage);
        File.WriteAllBytes(_fixture.SavePath, broken);
        // Number 1 is already taken, so the damaged file must become number 2 and the older one
        // must keep its content.
        File.WriteAllBytes(_fixture.SavePath + ".broken-1", [1]);

        var host = ClientSharedLogic.Instance!;
        Assert.True(host.IsInitialized);
        Assert.False(host.SharedLogic.IsCreated(typeof(MoneyModule)));
        Assert.Equal([1], File.ReadAllBytes(_fixture.SavePath + ".broken-1"));
        Assert.Equal(broken, File.ReadAllBytes(_fixture.SavePath + ".broken-2"));
        // The damaged file no longer stands at the save path, and starting the new game has not
        // written a file there.
        Assert.False(File.Exists(_fixture.SavePath));
        var dialog = Assert.Single(YesNoDialog.Shown);
        Assert.Equal(GameLocalization.Localize(ClientSharedLogic.BrokenSaveTitleKey), dialog.Title);
    }

    [Fact]
    public void OneBadEntryOfAKnownModuleCountsAsABrokenFile()
    {
        int money = HashHelper.ComputeHash(typeof(MoneyModule));
        // The outer dictionary is well formed and just the money entry cannot be read as its
        // module's state. That is enough to reject the whole file and start a new game, in which
        // Get still yields a state.
        File.WriteAllBytes(_fixture.SavePath, Serializer.Serialize(new Dictionary<int, byte[]> { [money] = [0xa1, 0x61] }));
        var host = ClientSharedLogic.Instance!;
        Assert.Single(YesNoDialog.Shown);
        Assert.NotNull(host.SharedLogic.Get<MoneyModule>().State);
    }

    [Fact]
    public void LostSaveDialogWaitsForAnOpenDialogInsteadOfBeingDropped()
    {
        // Takes up the dialog before the host starts, so the message about the lost save cannot
        // appear at once.
        YesNoDialog.Show("other", "text", "ok", static () => { });
        File.WriteAllBytes(_fixture.SavePath, [0xff, 0x00]);
        _ = ClientSharedLogic.Instance;
        Assert.Equal("other", YesNoDialog.Current!.Title);
        YesNoDialog.Press();
        // After the first dialog is closed, seven steps of 0.1 give the host 0.7 of world time to
        // bring up the waiting one.
        for (int frame = 0; frame < 7; frame++)
        {
            World.Current.Step(0.1f);
        }

        Assert.Equal(GameLocalization.Localize(ClientSharedLogic.BrokenSaveTitleKey), YesNoDialog.Current!.Title);
    }

    [Fact]
    public void SaveIntoAnUnwritableFolderKeepsTheOldFileAndDoesNotThrow()
    {
        var host = ClientSharedLogic.Instance!;
        host.Save();
        byte[] old = File.ReadAllBytes(_fixture.SavePath);
        // Creates one more module, so a second save that did reach the old file would change its
        // bytes.
        _ = host.SharedLogic.Get<MoneyModule>();

        // The save's folder is a file (the old save itself), so no folder can be made there.
        ClientSharedLogic.SavePath = Path.Combine(_fixture.SavePath, "save.bin");
        host.Save();

        Assert.Equal(old, File.ReadAllBytes(_fixture.SavePath));
        Assert.Equal([GameLocalization.Localize(ClientSharedLogic.SaveFailedKey)], HUDView.Notices);
    }

    [Fact]
    public void PauseAndQuitSaveButResumeDoesNot()
    {
        _ = ClientSharedLogic.Instance;
        Application.RaisePause(true);
        Assert.True(File.Exists(_fixture.SavePath));
        // Removes what the pause wrote, so that a file found later can only come from the resume
        // or the quit.
        File.Delete(_fixture.SavePath);
        File.Delete(_fixture.SavePath + ".bak");
        Application.RaisePause(false);
        Assert.False(File.Exists(_fixture.SavePath));
        Application.RaiseQuitting();
        Assert.True(File.Exists(_fixture.SavePath));
    }

    [Fact]
    public void DeleteSaveClearsPreferencesAndEverySaveFileThenStartsANewGame()
    {
        var host = ClientSharedLogic.Instance!;
        _ = host.SharedLogic.Get<MoneyModule>();
        host.Save();
        // The second save finds the first one's file in place, and the .tmp file is written by
        // hand, so the deletion meets more than a single fresh save.
        host.Save();
        File.WriteAllBytes(_fixture.SavePath + ".tmp", [1]);
        Preferences.SetString("Volume", "0.5");

        host.DeleteSave();

        Assert.Equal(1, SceneLoader.FullReloadCount);
        Assert.False(Preferences.HasKey("Volume"));
        Assert.False(File.Exists(Path.Combine(_fixture.Folder, "save.bin.broken-1")));
        Assert.False(File.Exists(_fixture.SavePath));
        Assert.False(File.Exists(_fixture.SavePath + ".bak"));
        Assert.False(File.Exists(_fixture.SavePath + ".tmp"));
        Assert.False(ClientSharedLogic.HasInstance);
        // The old host is gone, so this read builds a new one. With no files left it starts
        // without the money module.
        var next = ClientSharedLogic.Instance!;
        Assert.NotSame(host.SharedLogic, next.SharedLogic);
        Assert.False(next.SharedLogic.IsCreated(typeof(MoneyModule)));
        Assert.True(ClientSharedLogic.UseLocalState);
    }

    /// <summary>
    /// Returns the bytes of a save with at least the money and item entries. It then destroys the
    /// host and deletes the files, so that the caller's next read of Instance is a fresh start with
    /// just the files the caller puts there.
    /// </summary>
    private byte[] SaveOfMoney()
    {
        var host = ClientSharedLogic.Instance!;
        _ = host.SharedLogic.Get<MoneyModule>();
        _ = host.SharedLogic.Get<ItemsUsingModule>();
        host.Save();
        byte[] bytes = File.ReadAllBytes(_fixture.SavePath);
        SingletonComponents.DestroyAll();
        File.Delete(_fixture.SavePath);
        File.Delete(_fixture.SavePath + ".bak");
        return bytes;
    }

    /// <summary>
    /// Truncation drops the last two bytes, and garbage puts three bytes in front of the good ones.
    /// An unknown name throws, so a misspelt case fails instead of testing nothing.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "truncated" => good[..^2],
        "garbage" => [0xc1, 0x13, 0x37, .. good],
        "empty" => [],
        "trailing byte" => [.. good, 0x00],
        "damaged key" => RenameEntry(good, typeof(MoneyModule)),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    // One flipped bit in an entry's key: the entry hides under a hash no module has.
    private static byte[] RenameEntry(byte[] good, Type module)
    {
        var table = Serializer.Deserialize<Dictionary<int, byte[]>>(good)!;
        int hash = HashHelper.ComputeHash(module);
        // Flips one bit of the key, so 0x0200 would become 0x0300. The table can still be
        // deserialized and the entry's bytes are intact, so the damage shows in the key alone, and
        // the host must still turn to the backup.
        table[hash ^ 0x100] = table[hash];
        table.Remove(hash);
        return Serializer.Serialize(table);
    }
}
