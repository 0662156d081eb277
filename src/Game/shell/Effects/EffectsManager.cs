using System.Collections;
using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Effects;

/// <summary>
/// Plays hit effects from per-kind pools and takes each back after its time. One per scene, made on first
/// use; it and its pools go with the scene.
/// </summary>
public sealed class EffectsManager : Behaviour
{
    public const string ObjectName = "~EffectsManager";
    public const string TemplateFolder = "Effects/";

    private static EffectsManager? _instance;

    private readonly Dictionary<EffectType, float> _effectsTimers = new()
    {
        [EffectType.AnimalHit] = 1f,
        [EffectType.StoneHit] = 1f,
        [EffectType.TreeHit] = 1f,
    };

    private readonly Dictionary<EffectType, EffectPool> _effectsPools = [];

    public static EffectsManager Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = new GameObject(ObjectName).AddComponent<EffectsManager>();
            }

            return _instance!;
        }
    }

    public float TimeOf(EffectType type) => _effectsTimers[type];

    /// <summary>Shows one effect of the kind at the point, its up axis along <paramref name="rotation"/>; a missing template fails.</summary>
    public void Generate(EffectType type, Vector3 point, Vector3 rotation)
    {
        var pool = PoolOf(type);
        var effect = pool.Pull();
        effect.Transform.SetParent(null);
        effect.Transform.Position = point;
        if (rotation.LengthSquared() > 0f)
        {
            effect.Transform.Up = Vector3.Normalize(rotation);
        }

        StartRoutine(ReturnLater(pool, effect, _effectsTimers[type]));
    }

    private EffectPool PoolOf(EffectType type)
    {
        if (!_effectsPools.TryGetValue(type, out var pool))
        {
            var template = Resources.Load(TemplateFolder + type) ?? throw new InvalidOperationException("try to load null " + TemplateFolder + type);
            pool = new EffectPool(template);
            _effectsPools[type] = pool;
        }

        return pool;
    }

    private IEnumerator ReturnLater(EffectPool pool, EffectPoolObject effect, float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (effect.IsAlive())
        {
            pool.Put(effect);
            effect.Transform.SetParent(Transform);
        }
    }
}
