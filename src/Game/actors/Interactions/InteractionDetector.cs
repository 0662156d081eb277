using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// On the player: after the animation pass it picks the nearest registered interaction of its mode within
/// reach (a later entry wins a tie), outlines it, tells of a change of selection through its two events, and
/// on its mode's button edge runs the selection with the player object as interactor.
/// </summary>
public sealed class InteractionDetector : Behaviour
{
    public const string InteractButton = "Interact";
    public const string BuildButton = "Build";
    public const string DeleteButton = "Delete";
    public const string FullInventoryKey = "full_inventory_key";

    [Tunable]
    private InteractionType _interactionType;

    [Tunable]
    private float _castDistance = 4f;

    private Transform? _selfTrans;
    private Transform? _oldInterTrans;

    /// <summary>A new transform became the nearest; the argument is its interaction, or none.</summary>
    public event Action<IInteractiveObject?>? OnInterectionCatch;

    /// <summary>The nearest transform is no longer the nearest; the argument is its interaction when still registered, else none.</summary>
    public event Action<IInteractiveObject?>? OnInterectionLost;

    public InteractionType CurrentType => _interactionType;

    public float CastDistance => _castDistance;

    /// <summary>Another mode deselects <see cref="AbstractInteraction.CurrentSelected"/> (whoever's it is) and the next pass selects the nearest of the new mode; the same mode does nothing.</summary>
    public void SetInteractionType(InteractionType interactionType)
    {
        if (interactionType == _interactionType)
        {
            return;
        }

        AbstractInteraction.CurrentSelected?.SetSelected(false);
        _interactionType = interactionType;
        // The next pass selects afresh, even the same object: a piece has one interaction per mode.
        _oldInterTrans = null;
    }

    protected override void Start() => _selfTrans = Transform;

    protected override void LateUpdate() => Pass();

    /// <summary>One pass: the nearest of the mode, the selection events, the button edge.</summary>
    internal void Pass()
    {
        var entries = AbstractInteraction.Registry.TryGetValue(_interactionType, out var found)
            ? found
            : throw new ArgumentOutOfRangeException(nameof(_interactionType), _interactionType, "no such interaction mode");
        var nearest = Nearest(entries);
        if (!ReferenceEquals(nearest, _oldInterTrans))
        {
            if (_oldInterTrans is not null)
            {
                var lost = entries.GetValueOrDefault(_oldInterTrans);
                OnInterectionLost?.Invoke(lost);
                lost?.SetSelected(false);
            }

            if (nearest is not null)
            {
                var caught = entries.GetValueOrDefault(nearest);
                OnInterectionCatch?.Invoke(caught);
                caught?.SetSelected(true);
            }
        }

        _oldInterTrans = nearest;
        if (nearest is null || !entries.TryGetValue(nearest, out var interaction))
        {
            return;
        }

        switch (_interactionType)
        {
            case InteractionType.Default:
                if (CustomButton.GetButtonDown(InteractButton))
                {
                    if (!interaction.CanBeDroppedInInventory())
                    {
                        HUDView.Notify(GameLocalization.Localize(FullInventoryKey));
                        return;
                    }

                    interaction.Run(GameObject);
                }

                break;
            case InteractionType.Upgrade:
                if (CustomButton.GetButtonUp(BuildButton))
                {
                    interaction.Run(GameObject);
                }

                break;
            case InteractionType.Destroy:
                if (CustomButton.GetButtonUp(DeleteButton))
                {
                    interaction.Run(GameObject);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_interactionType), _interactionType, "no such interaction mode");
        }
    }

    // Squared distances, a linear pass; an entry exactly at the reach counts, and a later one wins a tie.
    private Transform? Nearest(OrderedDictionary<Transform, AbstractInteraction> entries)
    {
        var origin = (_selfTrans ?? Transform).Position;
        var reach = _castDistance * _castDistance;
        var best = float.MaxValue;
        Transform? nearest = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var candidate = entries.GetAt(i).Key;
            var distance = Vector3.DistanceSquared(origin, candidate.Position);
            if (distance > best || distance > reach)
            {
                continue;
            }

            best = distance;
            nearest = candidate;
        }

        return nearest;
    }
}
