using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// Holds the home island's furniture for the save. The building side hands over and takes back the whole
/// array; the module keeps the very array it was given and interprets none of it.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.FurnitureModule")]
public sealed class FurnitureModule : ModuleBase<FurnitureContainers>
{
    public FurnitureModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    [SharedLogicCommand]
    public void SetContainers(FurnitureContainer?[] containers)
    {
        ArgumentNullException.ThrowIfNull(containers);
        State.Containers = containers;
    }

    public FurnitureContainer?[] GetContainers() => State.Containers!;

    [SharedLogicCommand]
    public void Reset() => MakeDefaultStateProtected();

    protected override void MakeDefaultStateProtected() => State = new FurnitureContainers { Containers = [] };

    protected override void AfterSetState() => State.Containers ??= [];
}
