using Driftmark.Engine;

namespace Driftmark.Game.Actors.Noise;

/// <summary>
/// A listener for noise: while enabled it is in <see cref="NoizablesCache"/>, in the order listeners were
/// enabled, so a noise can find it by the transform of the collider it heard through.
/// </summary>
public abstract class AbstractNoizable : Behaviour, INoizable
{
    private static readonly List<AbstractNoizable> Cache = [];

    /// <summary>Every enabled listener, in the order they were enabled.</summary>
    public static IReadOnlyList<AbstractNoizable> NoizablesCache => Cache;

    public abstract void Listen();

    protected virtual void Register() => Cache.Add(this);

    protected virtual void Unregister() => Cache.Remove(this);

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();
}
