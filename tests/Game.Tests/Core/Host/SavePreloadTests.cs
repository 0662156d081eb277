/*
 * Checks that a save examined ahead of time by SavePreload.Start is used only when it matches the
 * bytes later handed to Load. Each row starts the early check on a save of 7 coins, optionally
 * replaces the file with one of 8, and expects the game that comes back to follow the bytes just
 * read.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Core.Host;

public sealed class SavePreloadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-preload-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false, 7L)]
    [InlineData(true, 8L)]
    public void TheEarlyCheckIsTakenOnlyForTheBytesTheHostReads(bool changedMeanwhile, long coins)
    {
        string path = Path.Combine(_folder, "save.bin");
        File.WriteAllBytes(path, SaveOf(7));
        SavePreload.Start(path);
        if (changedMeanwhile)
        {
            File.WriteAllBytes(path, SaveOf(8));
        }

        var core = SavePreload.Load(File.ReadAllBytes(path));

        Assert.Equal(coins, core.Get<MoneyModule>().State.AmountOfMoney);
        // These bytes are a map with one entry under key 1 and were never given to Start, so Load
        // has to check them itself and refuse them.
        Assert.Throws<BrokenSaveException>(() => SavePreload.Load([0x81, 0x01, 0xc4, 0x01, 0x90]));
    }

    private static byte[] SaveOf(long coins) => Serializer.Serialize(new Dictionary<int, byte[]>
    {
        [HashHelper.ComputeHash(typeof(MoneyModule))] = Serializer.Serialize(new MoneyModuleState { AmountOfMoney = coins }),
    });
}
