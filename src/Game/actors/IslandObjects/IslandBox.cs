/*
 * SetState does all the work when the chest is placed. It settles which storage the chest owns,
 * hands that storage id and the saved record to the BoxInteraction on the same object, writes the
 * record back to the islands module, and then sets the glow. The storage id kept in the record is
 * what links one visit to the next.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>
/// An island chest: on its first placement it gets a storage filled once from its loot table; later visits
/// reuse it. Its box interaction opens that storage (the first time after its hold), and its glow shows
/// until that first opening.
/// </summary>
public sealed class IslandBox : Behaviour, IIslandObject
{
    [Tunable]
    private ChestVFX? _chestVFX;

    /// <summary>
    /// Stays -1 until SetState assigns a storage.
    /// </summary>
    private int _inventoryId = -1;
    private int _index;
    private int _sphereIndex;

    public int InventoryId => _inventoryId;

    public void SetState(int index, int sphere, string id, string dropId, IslandObject objec)
    {
        ArgumentNullException.ThrowIfNull(objec);
        _index = index;
        _sphereIndex = sphere;
        var record = Definitions.GetIIslandSpawnable(id) as IslandChests
            ?? throw new InvalidOperationException("island object " + id + " is no chest");
        // An id below the first registered one means the record has no storage yet. Loot is rolled
        // only in this branch, so a chest that already has a storage is not refilled.
        if (objec.InventoryId < StoragesModule.FirstRegisteredId)
        {
            var storages = ActorRules.Get<StoragesModule>();
            _inventoryId = storages.RegisterStorage(record.Slots);
            foreach (var item in ActorRules.Get<DropModule>().GetDrop(record.DropTableID).Items)
            {
                storages.Add(_inventoryId, item.ID, item.Count, 0, item.DurabilityMult);
            }
        }
        else
        {
            _inventoryId = objec.InventoryId;
        }

        var box = GetComponent<BoxInteraction>() ?? throw new InvalidOperationException("chest " + Name + " has no box interaction");
        box.FurnitureType = FurnitureType.box;
        box.Id = _inventoryId;
        box.SetObjectToSave(index, sphere, objec);
        box.BoxNameKey = id;
        // The id must be in the record before the update below, or the next placement would
        // register and fill another storage.
        objec.InventoryId = _inventoryId;
        ActorRules.Get<IslandObjectsModule>().UpdateObjectInfo(SceneNames.CurrentScene, sphere, index, objec);

        // Inactive children are searched too, so a glow that is switched off is still found. A
        // chest without any glow is complete at this point.
        var effect = _chestVFX ?? GetComponentInChildren<ChestVFX>(includeInactive: true);
        if (effect is null)
        {
            return;
        }

        if (objec.AlreadyInteracted)
        {
            effect.DisableEffect();
        }
        else
        {
            effect.InitEffect(record.VFX);
            // Hands the glow's switch-off to the box as its end action, needed only while the
            // chest has not been interacted with.
            box.EndAction = effect.DisableEffect;
        }
    }
}
