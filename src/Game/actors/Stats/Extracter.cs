using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>A count of extractions for scene content: each one raises <see cref="OnDamage"/>, and at 0 or below <see cref="OnDie"/> too.</summary>
public sealed class Extracter : Behaviour, IExtractable
{
    [Tunable]
    private int _chopCount = 4;

    public event Action? OnDamage;

    public event Action? OnDie;

    public int ChopCount
    {
        get => _chopCount;
        set => _chopCount = value;
    }

    public void Extract()
    {
        _chopCount--;
        OnDamage?.Invoke();
        if (_chopCount <= 0)
        {
            OnDie?.Invoke();
        }
    }
}
