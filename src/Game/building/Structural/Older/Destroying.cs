#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;

namespace Core.Building;

/// <summary>Breaks a piece once: what it carried looks for other support, debris flies where it stood and is gone after a while.</summary>
public sealed class Destroying : Behaviour
{
    [Tunable]
    private GameObject? _destroyPref;

    [Tunable]
    private float _destroyObjLifeTime = 5f;

    private Stability? _stability;
    private bool _destroyAfterFrame;

    public bool IsDestroying => _destroyAfterFrame;

    public void Destroy()
    {
        if (_destroyAfterFrame)
        {
            return;
        }

        _destroyAfterFrame = true;
        (_stability ??= GetComponent<Stability>())?.Remove();
        if (_destroyPref is not null)
        {
            Destroy(Instantiate(_destroyPref, Transform.Position, Transform.Rotation), _destroyObjLifeTime);
        }

        Destroy(GameObject);
    }

    protected override void Start() => _stability = GetComponent<Stability>();
}
