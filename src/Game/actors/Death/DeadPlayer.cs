using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using MiniMap;

namespace Driftmark.Game.Actors.Death;

/// <summary>
/// The player's remains: a box holding what was carried, marked on the radar with a pointer until first
/// opened. Once emptied and the inventory window is shut, the storage and the death record go and the
/// remains keep only their look; a new death anywhere takes their behaviour at once.
/// </summary>
public sealed class DeadPlayer : Behaviour
{
    public const string NameKey = "dead_player_box_key";

    private int _inventoryId = -1;
    private BoxInteraction? _boxInteraction;
    private StoragesModule? _storages;
    private IslandObjectsModule? _islandObjects;
    private MiniMapReceiver? _miniMapReciever;
    private bool _alreadyInteracted;

    public int InventoryId => _inventoryId;

    public BoxInteraction? Box => _boxInteraction;

    public void Setup(int inventoryId)
    {
        _miniMapReciever = GetComponent<MiniMapReceiver>();
        _inventoryId = inventoryId;
        // A body on the ground is stepped over, never walked into: the player may rise right on it.
        GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        _boxInteraction = GameObject.AddComponent<BoxInteraction>();
        _boxInteraction.FurnitureType = FurnitureType.box;
        _boxInteraction.Id = inventoryId;
        _boxInteraction.BoxNameKey = NameKey;
        _storages = ShellRules.Logic?.Get<StoragesModule>();
        _alreadyInteracted = false;
        StartRoutine(FitWhenLying());
    }

    /// <summary>Takes the behaviour away at once; the remains stay to look at.</summary>
    public void DestroyThis() => DestroyImmediate(this);

    protected override void OnEnable()
    {
        _islandObjects = ShellRules.Logic?.Get<IslandObjectsModule>();
        if (_islandObjects is not null)
        {
            _islandObjects.OnDeathRegistration += DestroyThis;
        }
    }

    protected override void OnDisable()
    {
        if (_islandObjects is not null)
        {
            _islandObjects.OnDeathRegistration -= DestroyThis;
        }
    }

    protected override void Update()
    {
        if (_inventoryId == -1 || _storages is null)
        {
            return;
        }

        if (!_alreadyInteracted && _boxInteraction is { WasInteracted: true })
        {
            _alreadyInteracted = true;
            _miniMapReciever?.UnenablePointer();
        }

        if (!_storages.IsEmpty(_inventoryId) || IsInventoryOpen())
        {
            return;
        }

        _storages.UnRegisterStorage(_inventoryId);
        _islandObjects?.SetDieInfoNull();
        if (_boxInteraction is not null)
        {
            _boxInteraction.Enabled = false;
        }

        if (_miniMapReciever is not null)
        {
            _miniMapReciever.Enabled = false;
        }

        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            collider.Enabled = false;
        }

        _inventoryId = -1;
        Destroy(this);
    }

    // The box is fitted to the body still standing at the start of its fall: once it lies, the box follows it down.
    private IEnumerator FitWhenLying()
    {
        yield return new WaitSeconds(DieController.DeathAnimationTime);
        if (GetComponent<BoxCollider>() is { } box)
        {
            DieController.FitLying(GetComponent<Animator>(), box, Transform);
        }
    }

    private static bool IsInventoryOpen() =>
        SimpleUI.HasInstance && SimpleUI.Instance!.Get<InventoryView>() is { } window && window.GameObject.ActiveInHierarchy;
}
