using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Stats;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// Picks an island object up: one extraction at the press, one more at the pick-up moment of the animation
/// while the object lasts. Used up, it takes away its listed parts (or the whole object when none are listed).
/// </summary>
public sealed class PickupInteraction : AbstractInteraction, IDestoryable
{
    [Tunable]
    private List<GameObject> _objectsToDestroy = [];

    [Tunable]
    private List<Collider> _collidersToDeactivate = [];

    private CharacterAttacker? _attacker;

    /// <summary>Raised at every pick-up, after the extraction; the tutorial replaces it.</summary>
    public static Action OnTutorPickup { get; set; } = static () => { };

    public override void Run(GameObject interactor)
    {
        ArgumentNullException.ThrowIfNull(interactor);
        _attacker = interactor.GetComponent<CharacterAttacker>();
        if (_attacker is not null)
        {
            _attacker.RemoveAllPickUpListeners();
            _attacker.PickUpInteraction();
            _attacker.OnPickUp += Pickup;
        }

        Pickup();
    }

    public void Pickup()
    {
        // The animation's pick-up moment can come after the object went.
        if (IsDestroyed)
        {
            return;
        }

        IslandObject?.Extract();
        OnTutorPickup();
    }

    public void DestroyThis()
    {
        foreach (var collider in _collidersToDeactivate)
        {
            if (collider.IsAlive())
            {
                collider.Enabled = false;
            }
        }

        if (_objectsToDestroy.Count == 0)
        {
            Destroy(GameObject);
            return;
        }

        foreach (var part in _objectsToDestroy)
        {
            Destroy(part);
        }

        Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (_attacker.IsAlive())
        {
            _attacker.OnPickUp -= Pickup;
        }
    }
}
