/*
 * Converts the skill point, energy and mail entries of a save table from their old records to the
 * current ones. Migrate supplies one conversion per entry, and Replace finds, decodes and stores
 * it. Entries are overwritten one by one in the given dictionary, so a failure leaves earlier ones
 * converted; a caller that needs all or nothing must pass a copy.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using MessagePack;

namespace Driftmark.Game.Rules.Development;

/// <summary>Rewrites the skill points, energy and mail of saves before version 2 into their current records.</summary>
public static class VersionTwoMigrator
{
    /// <summary>Old balances from here on were never earned in play and start again from 0.</summary>
    public const uint SkillPointsCap = 999;

    public static void Migrate(Dictionary<int, byte[]> saves)
    {
        ArgumentNullException.ThrowIfNull(saves);
        // The comparison is made on the unsigned value, so the cast cannot overflow: 998 stays
        // 998, while 999 and 4000000000 become 0.
        Replace<SkillpointsModule, SkillpointsStateOld, SkillpointsState>(saves, static old =>
            new SkillpointsState { Value = old.Value < SkillPointsCap ? (int)old.Value : 0 });
        Replace<EnergyModule, EnergyOld, Energy>(saves, static old => new Energy
        {
            CurrentEnergy = old.CurrentEnergy,
            MaxEnergy = old.MaxEnergy,
            TimeToGetEnergy = old.TimeToGetEnergy,
            StartEnergyRefreshTime = old.StartEnergyRefreshTime,
            EnergyRewardTimerStart = old.EnergyRewardTimerStart,
            EnergyRewardCount = old.EnergyRewardCount,
        });
        // A null list or null entry stays null here; MailStorageModule.AfterSetState turns the
        // list into an empty one and drops such entries.
        Replace<MailStorageModule, MailStorageObjectOld, MailStorageObject>(saves, static old => new MailStorageObject
        {
            MailObjects = old.MailObjects?.Select(static m => m is null ? null : new MailObject
            {
                ItemId = m.ItemId,
                Count = m.Count,
                StartTime = m.StartTime,
                lifeTime = m.lifeTime,
                IsFromShop = m.IsFromShop,
                IsLootBox = m.IsLootBox,
            }).ToList(),
        });
    }

    /// <summary>
    /// TModule only supplies the key. Without an entry under it, convert is not called and nothing
    /// is added.
    /// </summary>
    private static void Replace<TModule, TOld, TNew>(Dictionary<int, byte[]> saves, Func<TOld, TNew> convert)
        where TOld : class, IRecord, new()
        where TNew : IRecord
    {
        int hash = HashHelper.ComputeHash(typeof(TModule));
        if (saves.TryGetValue(hash, out var bytes))
        {
            var old = Serializer.Deserialize<TOld>(bytes)
                ?? throw new MessagePackSerializationException($"The saved {typeof(TOld).Name} is nil.");
            saves[hash] = Serializer.Serialize(convert(old));
        }
    }
}
