using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>The pro edition's start gift: everything the starter pack can hold, mailed once per save.</summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.ProVersionModule")]
public sealed class ProVersionModule : ModuleBase<ProVersionState>
{
    public const string StarterPackId = "SpecialOfferStarterPack";
    public const string GiftSource = "ProVersionGift";

    public ProVersionModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>Mails the gift unless it was mailed before; true when this call mailed it.</summary>
    /// <exception cref="InvalidOperationException">The design data has no starter pack; nothing is mailed.</exception>
    public bool GetStartGift()
    {
        if (State.StartGiftSended)
        {
            return false;
        }

        var pack = Definitions.Get<SpecialOfferConfig>(static c => c.Id == StarterPackId)
            ?? throw new InvalidOperationException("Sequence contains no matching element");
        var drop = SharedLogic.Get<DropModule>();
        var mail = SharedLogic.Get<MailStorageModule>();
        foreach (string dropId in pack.DropId ?? [])
        {
            foreach (var entry in drop.GetAllPossibleDrop(dropId))
            {
                mail.AddItem(entry.Id, entry.Count, GiftSource, false, MailStorageModule.Endless);
            }
        }

        State.StartGiftSended = true;
        return true;
    }
}
