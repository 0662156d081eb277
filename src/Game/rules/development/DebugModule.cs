using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

/// <summary>A development module with a test chest, campfire and sawmill of its own; nothing in the game asks for it.</summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.DebugModule")]
public sealed class DebugModule : ModuleBase<DebugState>
{
    public const int DebugBoxCapacity = 15;
    public const string DebugOven = "furniture_campfire";
    public const string DebugFactory = "furniture_sawmill";

    public DebugModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public DebugState GetInfo() => State;

    protected override void MakeDefaultStateProtected() => State = new DebugState
    {
        DebugBoxId = SharedLogic.Get<StoragesModule>().RegisterStorage(DebugBoxCapacity),
        DebugOvenId = SharedLogic.Get<FabriquesModule>().RegisterNew(DebugOven),
        DebugFactorieId = SharedLogic.Get<FabriquesModule>().RegisterNew(DebugFactory),
    };
}
