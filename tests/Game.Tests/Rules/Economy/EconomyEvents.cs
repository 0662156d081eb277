/*
 * Turns economy events from one EventManager into short text lines, so that a test can compare
 * both which events came and their order. Attach subscribes the private handlers, and each handler
 * appends one entry to Log. Events raised before Attach are not in the list.
 */
using System.Globalization;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>Writes down the economy's events in delivery order.</summary>
public sealed class EconomyEvents
{
    public List<string> Log { get; } = [];

    public void Attach(EventManager bus)
    {
        bus.SubscribeTo<SpendMoneyFalseEvent>(OnSpendMoneyFalse);
        bus.SubscribeTo<MailStorageUpdatedEvent>(OnMail);
        bus.SubscribeTo<PurchaseElementEvent>(OnPurchase);
        bus.SubscribeTo<FabriquesModuleChangeEvent>(OnFabriques);
        bus.SubscribeTo<FinishInteractEvent>(OnFinishInteract);
    }

    /// <summary>
    /// Compares whole entries, so "Purchase" alone does not match an entry such as "Purchase:junk".
    /// </summary>
    public int Count(string entry) => Log.Count(e => e == entry);

    private void OnSpendMoneyFalse(SpendMoneyFalseEvent e) => Log.Add("SpendMoneyFalse:" + e.NeededMoney.ToString(CultureInfo.InvariantCulture));

    private void OnMail(MailStorageUpdatedEvent e) => Log.Add("Mail");

    private void OnPurchase(PurchaseElementEvent e) => Log.Add("Purchase:" + e.ShopResource.id);

    private void OnFabriques(FabriquesModuleChangeEvent e) => Log.Add("Fabriques");

    private void OnFinishInteract(FinishInteractEvent e) => Log.Add("FinishInteract:" + e.ID);
}
