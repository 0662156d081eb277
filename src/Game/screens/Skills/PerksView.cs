/*
 * Fills the perk overview each time it is enabled. UpdateView splits all perk definitions by kind
 * and hands each kind's list to SetupPerksForRoot, which matches perks to the tiles already
 * standing under that kind's container. No tiles are created or destroyed, so the layout decides
 * how many perks can be shown.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Skills;

/// <summary>
/// The perk overview: a group of tiles per perk kind, each tile showing the perk of its place when the player
/// owns it and staying empty otherwise (tiles are not packed).
/// </summary>
public sealed class PerksView : Behaviour
{
    public Button? _buttonClose;
    public List<PerkTypeRoot> _typesRoots = [];

    private PerksModule? _perksModule;

    public void UpdateView()
    {
        var perks = Definitions.GetAll<PerkDef>();
        foreach (var root in _typesRoots)
        {
            if (root.RootObject is not null)
            {
                // FindAll keeps the order of the definitions, and that order decides which tile a
                // perk belongs to.
                SetupPerksForRoot(root.RootObject, perks.FindAll(p => p.PerkType == root.PerkType));
            }
        }
    }

    /// <summary>
    /// Perk i belongs to child i. With perks A, B and C of which A and C are owned, tiles 0 and 2
    /// are filled and tile 1 stays empty.
    /// </summary>
    public void SetupPerksForRoot(Transform rootObject, List<PerkDef> perksForType)
    {
        ArgumentNullException.ThrowIfNull(rootObject);
        ArgumentNullException.ThrowIfNull(perksForType);
        for (var i = 0; i < rootObject.ChildCount; i++)
        {
            var tile = rootObject.GetChild(i).GetComponent<PerkUIView>();
            // A child without a tile component is passed over but still uses up its index, and
            // with it the perk of that place.
            if (tile is null)
            {
                continue;
            }

            // The range check comes first, so tiles beyond the last perk become empty without
            // asking the module.
            if (i < perksForType.Count && _perksModule!.HasPerk(perksForType[i].Id))
            {
                tile.Setup(perksForType[i], true);
            }
            else
            {
                tile.Setup(null, false);
            }
        }
    }

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _perksModule = ShellRules.Get<PerksModule>();
        }
    }

    protected override void OnEnable()
    {
        if (_buttonClose is not null)
        {
            // This runs on each enable, so old handlers are removed to keep one click from hiding
            // and sounding several times.
            _buttonClose.OnClick.RemoveAllListeners();
            _buttonClose.OnClick.AddListener(Hide);
            _buttonClose.OnClick.AddListener(PlayGUISound);
        }

        if (_perksModule is not null)
        {
            UpdateView();
        }
    }

    private static void Hide() => SimpleUI.Instance?.Hide<PerksView>();

    /// <summary>One perk kind and the container of its tiles.</summary>
    public sealed class PerkTypeRoot
    {
        public PerkType _perkType;
        public Transform? _root;

        public PerkType PerkType => _perkType;

        public Transform? RootObject => _root;
    }
}
