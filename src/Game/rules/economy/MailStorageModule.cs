using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("ConcreteSharedLogic.Modules.MailStorageModule")]
public sealed class MailStorageModule : ModuleBase<MailStorageObject>
{
    public MailStorageModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
