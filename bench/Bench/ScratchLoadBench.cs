using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Tests.PlayThrough;

namespace Driftmark.Bench;

/// <summary>
/// What checking a save costs at start, on the play-through's late-game save: the scratch load of every
/// module it holds (budget 5 ms), and the whole verified load the host does, against building the container
/// without any check.
/// </summary>
[MemoryDiagnoser]
public class ScratchLoadBench
{
    private byte[] _save = null!;
    private Dictionary<int, byte[]> _states = null!;

    [GlobalSetup]
    public void Setup()
    {
        var previous = SharedTime.Clock;
        using (new World())
        {
            var clock = new PlayThroughClock();
            SharedTime.Clock = clock;
            var host = new PlayThroughHost(clock);
            new PlayScript(host).Run();
            host.Core.UpdateSerializedState();
            _save = host.Core.SerializedState;
        }

        SharedTime.Clock = previous;
        _states = Serializer.Deserialize<Dictionary<int, byte[]>>(_save)!;
    }

    [Benchmark(Baseline = true)]
    public SharedLogicCore UncheckedContainer() => ConcreteSLCreater.CreateNewSharedLogic(_save);

    [Benchmark]
    public void ScratchLoadOfEveryModule() => ScratchLoad.Check(_states, ConcreteSLCreater.ConcreteLogicTypes, ConcreteSLCreater.ConcretHashMaps);

    [Benchmark]
    public SharedLogicCore VerifiedLoad() => ConcreteSLCreater.LoadVerified(_save);
}
