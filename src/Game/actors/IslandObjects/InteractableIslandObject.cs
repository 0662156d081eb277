#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Sound;
using MiniMap;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>
/// A harvestable island resource (tree, rock, plant, beach pile): each extraction grants its experience; the
/// last one stops a running chop, records the object as gone, hands out its loot and takes it away through
/// its removal effect. Once used up it takes no further extraction.
/// </summary>
public sealed class InteractableIslandObject : Behaviour, IIslandObject, IExtractable
{
    [Tunable]
    private string _id = string.Empty;

    [Tunable]
    private int _chopCount = 4;

    [Tunable]
    private int _expCount;

    [Tunable]
    private int _durabilityCost = 1;

    [Tunable]
    private IDestoryable? _destoryer;

    [Tunable]
    private IslandObjectSoundController? _soundController;

    [Tunable]
    private MiniMapReceiver? _miniMapReceiver;

    private int _index;
    private int _sphereIndex;
    private bool _usedUp;

    public string Id => _id;

    public int Index => _index;

    public int SphereIndex => _sphereIndex;

    public bool IsUsedUp => _usedUp;

    public void SetState(int index, int sphere, string id, string dropId, IslandObject objec)
    {
        ArgumentNullException.ThrowIfNull(objec);
        var record = Definitions.GetIIslandSpawnable(id) as IslandPrefabs
            ?? throw new InvalidOperationException("island object " + id + " is no harvestable object");
        _chopCount = record.ChopCount;
        _expCount = record.ExpForChop;
        _durabilityCost = record.DurabilityCost;
        _id = id;
        _index = index;
        _sphereIndex = sphere;
        if (!objec.IsAlive)
        {
            // Used up on an earlier visit.
            _usedUp = true;
            Destroy(GameObject);
        }
    }

    public void Extract()
    {
        if (_usedUp)
        {
            return;
        }

        _soundController?.PlaySingle(SoundType.Extract);
        _chopCount--;
        if (_chopCount >= 0)
        {
            ActorRules.Get<ExperienceModule>().AddXPByReason(_expCount);
        }

        if (_chopCount > 0)
        {
            return;
        }

        _usedUp = true;
        if (GetComponent<ChopInteraction>() is { } chop)
        {
            chop.Stop();
            chop.OnFinish();
        }

        RegisterDeath();
        ActorRules.Get<IslandObjectsInteractionResolver>().OnFinishInteractWith(_id);
        if (_destoryer is null)
        {
            Destroy(GameObject);
            return;
        }

        _destoryer.DestroyThis();
        if (_miniMapReceiver is not null)
        {
            _miniMapReceiver.Enabled = false;
        }
    }

    /// <summary>How many more extractions it takes.</summary>
    public int GetRemainingChopCount() => _chopCount;

    public int GetDurabilityCost() => _durabilityCost;

    public bool CanDropBePickuped() => ActorRules.Get<IslandObjectsInteractionResolver>().CanBeDropPickupedToInventory(_id);

    /// <summary>Records the object as gone in its sphere, so the next visit does not place it again.</summary>
    public void RegisterDeath() =>
        ActorRules.Get<IslandObjectsModule>().UpdateObjectInfo(SceneNames.CurrentScene, _sphereIndex, _index, new IslandObject { Id = _index, IsAlive = false });

    protected override void Awake()
    {
        _destoryer ??= GetComponent<IDestoryable>();
        _soundController ??= GetComponent<IslandObjectSoundController>();
    }

    // The sea's foam is drawn again without this object once the foam camera exists: foamCamera.NeedUpdate = true.
    protected override void OnDisable()
    {
    }
}
