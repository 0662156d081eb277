using Driftmark.Engine;

namespace Driftmark.Game.Shell.Effects;

/// <summary>The free copies of one effect template, handed out again before new ones are made.</summary>
public sealed class EffectPool
{
    private readonly GameObject _template;
    private readonly List<EffectPoolObject> _list = [];

    public EffectPool(GameObject template)
    {
        _template = template;
    }

    public int FreeCount => _list.Count;

    /// <summary>The first free copy, or a new one from the template; activated and reserved.</summary>
    public EffectPoolObject Pull()
    {
        // Copies that went with an earlier scene are dropped rather than handed out.
        _list.RemoveAll(static o => !o.IsAlive());
        EffectPoolObject effect;
        if (_list.Count > 0)
        {
            effect = _list[0];
            _list.RemoveAt(0);
        }
        else
        {
            var copy = EngineObject.Instantiate(_template);
            effect = copy.GetComponent<EffectPoolObject>() ?? copy.AddComponent<EffectPoolObject>();
        }

        effect.Reserve();
        return effect;
    }

    public void Put(EffectPoolObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _list.Add(obj);
        obj.RemoveReserve();
    }
}
