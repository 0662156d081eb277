using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Isometric.Character;

/// <summary>Something a swing or a bullet can hurt.</summary>
public interface IDamageable
{
    void Damage(float damage, GameObject sender, RaycastHit hit);
}
