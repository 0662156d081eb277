using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Development;

public static partial class VersionOneMigrator
{
    /// <summary>A worn item in the old equipment layout.</summary>
    public sealed class WithDurabilitySerializedItem : IRecord
    {
        private byte _count;

        public string? Id;
        public int Durability;

        public float TotalDurability { get; set; }

        public int Armor { get; set; }

        public byte Count => _count;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref Id);
            f.Key(1, ref Durability);
            f.Key(2, ref _count);
        }

        /// <summary>An old item as a test or a tool writes it.</summary>
        public static WithDurabilitySerializedItem Of(string id, int durability, byte count) =>
            new() { Id = id, Durability = durability, _count = count };
    }
}
