using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Stats;

namespace Driftmark.Game.Actors.Tools;

/// <summary>
/// One armour model of the player: shown exactly while its item is worn in its slot, or, for the "Null"
/// model, while the slot is empty (bare head, plain shirt).
/// </summary>
public sealed class ArmorEquiper : Behaviour
{
    public const string NothingWorn = "Null";

    [Tunable]
    private ArmorType _type = ArmorType.Boots;

    [Tunable]
    private string _itemId = NothingWorn;

    [Tunable]
    private SharedLogicPlayerStats? _playerStats;

    private readonly List<Renderer> _parts = [];
    private ArmorChangeCustomEvent? _event;

    public ArmorType Type => _type;

    public string ItemId => _itemId;

    public bool IsShown { get; private set; }

    public void Configure(ArmorType type, string itemId, SharedLogicPlayerStats playerStats)
    {
        _type = type;
        _itemId = itemId;
        _playerStats = playerStats;
    }

    public void Check(string? id)
    {
        IsShown = _itemId == NothingWorn ? id is null : id == _itemId;
        foreach (var part in _parts)
        {
            part.Enabled = IsShown;
        }
    }

    protected override void Awake()
    {
        GetComponentsInChildren(_parts, includeInactive: true);
        _event = _type switch
        {
            ArmorType.Helm => _playerStats?.OnHeadArmorChanged,
            ArmorType.Chest => _playerStats?.OnChestArmorChanged,
            ArmorType.Legs => _playerStats?.OnLegsArmorChanged,
            _ => _playerStats?.OnBootsArmorChanged,
        };
        _event?.AddListener(Check);
    }

    protected override void OnDestroy() => _event?.RemoveListener(Check);
}
