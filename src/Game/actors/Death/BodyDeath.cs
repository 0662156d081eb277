using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Stats;
using MiniMap;

namespace Driftmark.Game.Actors.Death;

/// <summary>
/// What the three die controllers share: a body dies once through <see cref="IDieController.Die"/>, and
/// <see cref="DieWithDestroy"/> also drops its radar mark and removes the body after a delay.
/// </summary>
public abstract class BodyDeath : Behaviour, IDieController
{
    public const string EnemyDeathSprite = "enemy-death";
    public const string NeutralDeathSprite = "neutral-death";

    /// <summary>Raised as the body dies, before it goes limp (scene content moves the mind to its dead state).</summary>
    public event Action? OnDie;

    public void Die()
    {
        OnDie?.Invoke();
        DieBody();
    }

    public void DieWithDestroy(float delay)
    {
        Die();
        if (GetComponent<MiniMapReceiver>() is { } marker)
        {
            marker.Enabled = false;
        }

        Destroy(GameObject, delay);
    }

    /// <summary>The body's own way of dying.</summary>
    protected abstract void DieBody();

    /// <summary>The radar shows the remains: the picture of that name, its turning locked.</summary>
    protected void MarkDead(string sprite)
    {
        if (GetComponent<MiniMapReceiver>() is not { } marker)
        {
            return;
        }

        marker.MapUnit._sprite = MiniMapReceiver.GetMiniMapSprite(sprite);
        marker.MapUnit._isLockRotation = true;
        marker.Reset();
    }

    /// <summary>Every collider of the body's active parts goes off.</summary>
    protected void DisableColliders()
    {
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            collider.Enabled = false;
        }
    }

    protected static void Switch(Behaviour? behaviour, bool enabled)
    {
        if (behaviour is not null)
        {
            behaviour.Enabled = enabled;
        }
    }
}
