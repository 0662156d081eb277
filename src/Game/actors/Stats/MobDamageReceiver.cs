using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>A damage receiver that drops hits from senders with its ignored tag.</summary>
public sealed class MobDamageReceiver : DamageReceiver
{
    [Tunable]
    private string _ignoredTag = string.Empty;

    public string IgnoredTag
    {
        get => _ignoredTag;
        set => _ignoredTag = value;
    }

    public override void Damage(float value, GameObject? sender)
    {
        if (sender is not null && sender.CompareTag(_ignoredTag))
        {
            return;
        }

        base.Damage(value, sender);
    }
}
