using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// Holds the home island's build pieces for the save. The building side hands over and takes back the whole
/// array; the module keeps the very array it was given and interprets none of it.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.BuildModule")]
public sealed class BuildModule : ModuleBase<BuildContainers>
{
    public BuildModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    [SharedLogicCommand]
    public void SetContainers(BuildContainer?[] containers)
    {
        ArgumentNullException.ThrowIfNull(containers);
        State.Containers = containers;
    }

    public BuildContainer?[] GetContainers() => State.Containers!;

    /// <summary>Whether a placed piece has this build id.</summary>
    public bool HasBuildId(int buildId) => Array.Exists(GetContainers(), c => c is not null && c.BuildID == buildId);

    [SharedLogicCommand]
    public void Reset() => MakeDefaultStateProtected();

    protected override void MakeDefaultStateProtected() => State = new BuildContainers { Containers = [] };

    protected override void AfterSetState() => State.Containers ??= [];
}
