#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;

namespace Core.Building;

/// <summary>
/// A furniture piece. Enabled, it is a preview that follows the camera's aim: green on a free anchor of its
/// kind whose piece is high enough, red anywhere else. <see cref="Build"/> makes it a chest, a station or
/// decor with its box interaction; disabled again it shows its normal body and blocks like any other piece.
/// </summary>
public sealed class FurnUnit : Behaviour, IRemovable
{
    public const string RotateButton = "Rotate";
    public const string ChestNotEmptyKey = "buildingUI_ChestNotEmpty";
    public const string FactoryIsWorkingKey = "buildingUI_FactoryIsWorking";
    public const string FullInventoryKey = "full_inventory_key";
    public const string NotEmptyWarning = "Try to remove not empty furniture";

    [Tunable]
    private FurnAnchorType _type;

    [Tunable]
    private float _deltaAngle = 90f;

    [Tunable]
    private float _buildDistance = 5f;

    [Tunable]
    private LayerMask _layerMask;

    [Tunable]
    private LayerMask _placingLayer;

    [Tunable]
    private LayerMask _checkVolumeLayers;

    [Tunable]
    private BoxCollider? _boxCollider;

    [Tunable]
    private FurnPlacer? _placer;

    [Tunable]
    private GameObject? _normalMesh;

    [Tunable]
    private GameObject? _greenMesh;

    [Tunable]
    private GameObject? _redMesh;

    [Tunable]
    private Vector3 _offsetPos;

    [Tunable]
    private string _id = string.Empty;

    [Tunable]
    private FurnIDEnum _idEnum;

    private Vector3 _rotationOffset;
    private Transform? _camTrans;
    private Ray _ray;
    private RaycastHit _hit;
    private RaycastHit _hitGround;
    private bool _correct;
    private FurnituresItems? _previewItem;

    /// <summary>Fired at each placement; the tutorial hangs its handlers here.</summary>
    public static Action OnTutorBuild { get; set; } = static () => { };

    /// <summary>The storage (chest) or station (oven, factory) the piece registered; kept as loaded for decor.</summary>
    public int FurnitureId { get; set; }

    /// <summary>The furniture item's design data, once placed or loaded.</summary>
    public FurnituresItems? Item { get; set; }

    public Vector3 RotationOffset => _rotationOffset;

    public FurnAnchorType AnchorType => _type;

    public BoxCollider? Box => _boxCollider;

    public void SetID(string id) => _id = id;

    public string GetID() => _id;

    public FurnIDEnum GetIDEnum() => _idEnum;

    public bool GetCorrect() => _correct;

    /// <summary>Turns the preview into placed furniture: registers its chest or station and lets the placer attach it.</summary>
    /// <exception cref="ArgumentException">The item's type is none of box, oven, factory and decor.</exception>
    public void Build(FurnituresItems furnitureItem)
    {
        ArgumentNullException.ThrowIfNull(furnitureItem);
        OnTutorBuild();
        Item = furnitureItem;
        _greenMesh?.SetActive(false);
        _redMesh?.SetActive(false);
        var box = AddBox(furnitureItem);
        var logic = Rules();
        FurnitureId = furnitureItem.Type switch
        {
            FurnitureType.box => logic.Get<StoragesModule>().RegisterStorage(furnitureItem.Slots),
            FurnitureType.oven or FurnitureType.factory => logic.Get<FabriquesModule>().RegisterNew(furnitureItem.Id),
            FurnitureType.decor => FurnitureId,
            _ => throw new ArgumentException("unknown furniture type " + furnitureItem.Type, "furnitureItem.Type"),
        };
        box.Id = FurnitureId;
        if (_placer is not null)
        {
            _placer.Enabled = true;
        }

        SoundManager.PlayAt(BuildUnit.BuildSound, Transform.Position);
        AnalManager.OnBuild(furnitureItem.Id, logic.Get<ExperienceModule>().GetLvl(), SceneNames.CurrentScene);
    }

    /// <summary>Makes a loaded piece usable with the storage or station it had.</summary>
    public void SetupFromSave(int furnitureIdInt, string furnitureId)
    {
        FurnitureId = furnitureIdInt;
        Item = Definitions.Get<FurnituresItems>(furnitureId);
        AddBox(Item!).Id = furnitureIdInt;
    }

    /// <summary>Whether the chest or station is empty; a refusal tells the player why.</summary>
    public bool CanRemove()
    {
        var item = Item ?? Definitions.Get<FurnituresItems>(_id)!;
        var logic = Rules();
        var empty = item.Type switch
        {
            FurnitureType.box => logic.Get<StoragesModule>().IsEmpty(FurnitureId),
            FurnitureType.oven or FurnitureType.factory => logic.Get<FabriquesModule>().IsFabriqueEmpty(FurnitureId),
            _ => true,
        };
        if (!empty)
        {
            HUDView.Notify(GameLocalization.Localize(item.Type == FurnitureType.box ? ChestNotEmptyKey : FactoryIsWorkingKey));
        }

        return empty;
    }

    /// <summary>Unregisters the chest or station, gives the item back and takes the piece away; a refusal changes nothing. Whether it went.</summary>
    public bool OnRemove()
    {
        if (!CanRemove())
        {
            Log.Warning(NotEmptyWarning);
            return false;
        }

        var item = Item ?? Definitions.Get<FurnituresItems>(_id)!;
        var logic = Rules();
        // The piece comes back as an item: with no room for it, it stays.
        if (logic.Get<PlayerInventoryModule>().FreeCountFor(item.Id) <= 0)
        {
            HUDView.Notify(GameLocalization.Localize(FullInventoryKey));
            return false;
        }

        switch (item.Type)
        {
            case FurnitureType.box:
                logic.Get<StoragesModule>().UnRegisterStorage(FurnitureId);
                break;
            case FurnitureType.oven or FurnitureType.factory:
                logic.Get<FabriquesModule>().UnRegisterFabrique(FurnitureId);
                break;
        }

        logic.Get<PlayerInventoryModule>().Add(item.Id, 1, 0, 1f);
        SoundManager.PlayAt(BuildUnit.RemoveSound, Transform.Position);
        Destroy(GameObject);
        AnalManager.OnRemove(item.Id, logic.Get<ExperienceModule>().GetLvl(), SceneNames.CurrentScene);
        logic.Get<StatisticModule>().StoreStatitic(ActionType.Build, item.Id, -1);
        return true;
    }

    public void Remove() => OnRemove();

    /// <summary>The hit is a registered anchor of this piece's kind whose piece is at least the item's floor.</summary>
    public bool CorrectAnchor(RaycastHit hit)
    {
        if (!FurnAnchor.Anchors.TryGetValue(hit.Transform, out var anchor))
        {
            return false;
        }

        var floor = (Item ?? _previewItem)?.Floor ?? 0;
        return (floor <= 0 || anchor.GetLevel() >= floor) && anchor.GetType() == _type;
    }

    /// <summary>Nothing of the blocking layers inside the piece's box, shrunk to 0.8 so touching neighbours pass.</summary>
    public bool FreeVolume()
    {
        if (_boxCollider is null)
        {
            return true;
        }

        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale.X;
        var center = Transform.Position + (Vector3.Transform(_boxCollider.Center, rotation) * scale);
        var half = _boxCollider.Size * 0.4f * scale;
        return !Physics.CheckBox(center, half, rotation, _checkVolumeLayers);
    }

    protected override void OnEnable()
    {
        if (_placer is not null)
        {
            _placer.Enabled = false;
        }

        _camTrans = Camera.Main?.Transform;
        _normalMesh?.SetActive(false);
        _previewItem = Definitions.TryGet<FurnituresItems>(_id);
    }

    protected override void OnDisable()
    {
        _normalMesh?.SetActive(true);
        _greenMesh?.SetActive(false);
        _redMesh?.SetActive(false);
        if (_boxCollider is not null)
        {
            _boxCollider.Enabled = true;
        }
    }

    protected override void LateUpdate() => Follow();

    /// <summary>One preview step: the turn on "Rotate", then the snap to the aimed anchor or the float ahead.</summary>
    internal void Follow()
    {
        if (CustomButton.GetButtonUp(RotateButton))
        {
            _rotationOffset += new Vector3(0f, _deltaAngle, 0f);
        }

        _correct = false;
        if (!_camTrans.IsAlive())
        {
            _camTrans = Camera.Main?.Transform;
            if (_camTrans is null)
            {
                return;
            }
        }

        _ray = new Ray(_camTrans.Position, _camTrans.Forward);
        var onAnchor = Physics.Raycast(_ray, out _hit, _buildDistance, _layerMask, QueryTriggerInteraction.Ignore);
        var onGround = Physics.Raycast(_ray, out _hitGround, _buildDistance, _placingLayer, QueryTriggerInteraction.Collide);
        if (onAnchor && CorrectAnchor(_hit))
        {
            var node = _hit.Transform;
            Transform.SetPositionAndRotation(
                node.Position + Vector3.Transform(_offsetPos, node.Rotation),
                node.Rotation * Rotation.Euler(_rotationOffset));
            var valid = FreeVolume() && CorrectAnchor(_hit);
            Show(valid);
            _correct = valid;
            return;
        }

        var position = onGround
            ? _hitGround.Point + Vector3.Transform(_offsetPos, Transform.Rotation)
            : _camTrans.Position + (_camTrans.Forward * _buildDistance);
        Transform.SetPositionAndRotation(position, Rotation.Euler(new Vector3(0f, _camTrans.EulerAngles.Y, 0f) + _rotationOffset));
        Show(false);
    }

    private static SharedLogicCore Rules() => ClientSharedLogic.Instance!.SharedLogic;

    private BoxInteraction AddBox(FurnituresItems item)
    {
        var box = GameObject.AddComponent<BoxInteraction>();
        box.FurnitureType = item.Type;
        // The container window's title names the piece.
        box.BoxNameKey = item.GetNameKey();
        return box;
    }

    private void Show(bool valid)
    {
        _greenMesh?.SetActive(valid);
        _redMesh?.SetActive(!valid);
    }
}
