using System.Numerics;

namespace Driftmark.Game.Shell.Effects;

/// <summary>Something that shows a hit at a point of its surface.</summary>
public interface IImpactEffect
{
    /// <summary>Plays the effect at <paramref name="pos"/> with its up axis along <paramref name="rot"/>, the surface normal.</summary>
    void Impact(Vector3 pos, Vector3 rot);
}
