using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Sound;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>
/// An island creature's body: health, armour and damage from its design record; hits float their damage in
/// red and show the target panel. Killed with loot it lies outlined as a box holding the loot until emptied
/// (then it goes 30 s later); without loot it goes 30 s after its death. Its record is saved at each of these
/// changes, so a corpse with loot lies again at its place on the next visit.
/// </summary>
public sealed class IslandMob : CreatureBody, IIslandObject
{
    public const float NumberHeight = 2f;
    public const float NumberSpread = 0.25f;
    public const float CorpseTime = 30f;

    [Tunable]
    private List<GameObject> _simpleMeshes = [];

    [Tunable]
    private List<GameObject> _outlineMeshes = [];

    private int _index;
    private int _sphere;
    private string _dropId = string.Empty;
    private int _inventoryId = -1;
    private BoxInteraction? _corpseBox;

    public int InventoryId => _inventoryId;

    public int Index => _index;

    public List<GameObject> SimpleMeshes => _simpleMeshes;

    public List<GameObject> OutlineMeshes => _outlineMeshes;

    public BoxInteraction? CorpseBox => _corpseBox;

    public void SetState(int index, int sphere, string id, string dropId, IslandObject objec)
    {
        if (objec is null)
        {
            Destroy(GameObject);
            return;
        }

        var def = Definitions.GetIIslandSpawnable(id) as MobsDef ?? throw new InvalidOperationException("island object " + id + " is no creature");
        _index = index;
        _sphere = sphere;
        _isAlive = objec.IsAlive;
        _dropId = dropId;
        if (objec.IsAlive)
        {
            Take(def);
            Armor = def.Armor;
            return;
        }

        _def = def;
        IsDead = true;
        var storages = ShellRules.Logic?.Get<StoragesModule>();
        if (objec.InventoryId >= StoragesModule.FirstRegisteredId && storages?.Contains(objec.InventoryId) == true)
        {
            Transform.Position = objec.DieCoords?.ToVector3() ?? Transform.Position;
            _inventoryId = objec.InventoryId;
            CreateBoxContainer();
            GetComponent<IDieController>()?.Die();
            SetOutline(true);
        }
        else
        {
            Destroy(GameObject);
        }

        if (GetComponent<IslandObjectSoundController>() is { } sounds)
        {
            sounds.Enabled = false;
        }
    }

    public override void Damage(float value, GameObject? sender)
    {
        if (TakeHit(value, sender) is not { } taken)
        {
            return;
        }

        var at = Transform.Position + (NumberHeight * Vector3.UnitY) + (EngineRandom.InsideUnitSphere * NumberSpread);
        NumberSpawner.SpawnNumber(MathF.Round(taken, 2).ToString(CultureInfo.InvariantCulture), at, Driftmark.Engine.Rendering.Color.Red);
        ShowOnPanel(taken);
        if (Health > 0f || IsDead)
        {
            return;
        }

        CountKill();
        var drop = ShellRules.Logic?.Get<DropModule>().GetDrop(_dropId);
        if (drop is null || drop.Items.Count == 0)
        {
            SetOutline(false);
            GetComponent<IDieController>()?.DieWithDestroy(CorpseTime);
            Store(-1, null);
            return;
        }

        var storages = ShellRules.Logic!.Get<StoragesModule>();
        _inventoryId = storages.RegisterStorage(_def!.Slots);
        foreach (var item in drop.Items)
        {
            storages.Add(_inventoryId, item.ID, item.Count, 0, item.DurabilityMult);
        }

        _isAlive = false;
        Store(_inventoryId, SharedVector3.FromVector(Transform.Position));
        CreateBoxContainer();
        GetComponent<IDieController>()?.Die();
        ReportKill();
        SetOutline(true);
    }

    /// <summary>With a humanoid mind: while it is calm; with a harmless one: while it has not fled; with an aggressive one: while calm.</summary>
    public override bool CanBeCritical() => MindAllowsCritical();

    /// <summary>The outlined look marks a corpse with loot; the plain one everything else.</summary>
    public void SetOutline(bool state)
    {
        foreach (var part in _simpleMeshes)
        {
            part.SetActive(!state);
        }

        foreach (var part in _outlineMeshes)
        {
            part.SetActive(state);
        }
    }

    /// <summary>The corpse's box over its storage, on the hips of a humanoid body, else on the creature itself.</summary>
    public void CreateBoxContainer()
    {
        var animator = GetComponent<Animator>();
        var holder = animator is { IsHuman: true } && animator.GetBoneTransform(HumanBodyBones.Hips) is { } hips ? hips.GameObject : GameObject;
        _corpseBox = holder.AddComponent<BoxInteraction>();
        _corpseBox.FurnitureType = FurnitureType.box;
        _corpseBox.Id = _inventoryId;
        _corpseBox.BoxNameKey = _def!.GetNameKey();
    }

    protected override void Update()
    {
        if (!_isAlive && _inventoryId != -1 && ShellRules.Logic is { } logic && logic.Get<StoragesModule>().IsEmpty(_inventoryId) && !IsInventoryShown())
        {
            Release(logic.Get<StoragesModule>());
            return;
        }

        base.Update();
    }

    private static bool IsInventoryShown() =>
        SimpleUI.HasInstance && SimpleUI.Instance!.Get<InventoryView>() is { } window && window.GameObject.ActiveInHierarchy;

    // The corpse was emptied: its storage goes, it is recorded as gone, and the body leaves.
    private void Release(StoragesModule storages)
    {
        storages.UnRegisterStorage(_inventoryId);
        Log.Info("set storage to -1 for " + _index.ToString(CultureInfo.InvariantCulture));
        _inventoryId = -1;
        Store(-1, null);
        if (_corpseBox is not null)
        {
            _corpseBox.Enabled = false;
        }

        if (GetComponent<IDieController>() is { } death)
        {
            SetOutline(false);
            death.DieWithDestroy(CorpseTime);
        }
        else
        {
            Destroy(GameObject);
        }

        Enabled = false;
    }

    private void Store(int inventoryId, SharedVector3? dieCoords) =>
        ShellRules.Logic?.Get<IslandObjectsModule>().UpdateObjectInfo(
            SceneNames.CurrentScene,
            _sphere,
            _index,
            new IslandObject { Id = _index, InventoryId = inventoryId, IsAlive = false, DieCoords = dieCoords });
}
