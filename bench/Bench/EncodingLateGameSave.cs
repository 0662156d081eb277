/*
 * Builds a fixed set of sample save records for comparing two encoders on equal data. Build
 * returns the records under the numbers 1 to 9, and the nested classes give their shape. Each
 * class states its layout twice: Key attributes for MessagePack-CSharp, and a Fields method that
 * hands the same fields to a visitor under the same numbers. The two lists must agree in number
 * and type, or the encoders no longer describe the same bytes.
 */
using Driftmark.Game.Core.Encoding;
using MessagePack;

namespace Driftmark.Bench;

/// <summary>
/// Save records shaped like the game's late-game state, declared both for the rules encoding and for
/// MessagePack-CSharp's attribute-driven serialiser, so both encode the very same bytes.
/// </summary>
public static class EncodingLateGameSave
{
    /// <summary>
    /// Build casts 0, 1 and 2 to this type for its dictionary keys, so these three values name each
    /// key it makes.
    /// </summary>
    public enum ActionType : byte
    {
        Get = 0,
        Kill = 1,
        Craft = 2,
    }

    /// <summary>
    /// The values are declared as object, so an encoder has to go by each record's runtime type.
    /// Keys 1 and 2 hold the same type with different sizes, 40 and 12 slots.
    /// </summary>
    public static Dictionary<int, object> Build()
    {
        // The fixed seed gives each call the same data. The draws are taken in the order the code
        // runs, so adding, removing or moving one shifts the values of everything after it.
        var random = new Random(7);
        // Fills each slot, so the stack count equals MaxCapacity. Next excludes its upper bound:
        // SafeCount is 1 to 249 and CollectedCount 0 to 199, and both fit a byte. ToList matters,
        // because a lazy sequence would draw new numbers each time it was enumerated.
        GameItemStorage Storage(int slots) => new()
        {
            MaxCapacity = slots,
            Stacks = Enumerable.Range(0, slots).Select(_ => new GameItemsStack
            {
                ItemHash = random.Next(),
                SafeCount = (byte)random.Next(1, 250),
                DurabilityValue = random.Next(0, 255),
                CollectedCount = (byte)random.Next(0, 200),
            }).ToList(),
        };

        // The bulk lies in the storages: 20 of 30 slots make 600 stacks, and the two inventories
        // bring that to 652. The statistic adds 3 times 67, or 201, counters. ToDictionary throws
        // on a repeated key, while the index initialiser of StartCounters would overwrite the
        // first value, so a new seed or count could change how many counters a quest has. Building
        // parts form a chain: part 0 has parent -1, part 1 has parent 0, and so on up to part 49.
        return new Dictionary<int, object>
        {
            [1] = new PlayInventoryInfo { Items = Storage(40) },
            [2] = new PlayInventoryInfo { Items = Storage(12) },
            [3] = new StoragesModuleState { Storages = Enumerable.Range(1, 20).ToDictionary(i => i, _ => Storage(30)) },
            [4] = new QuestContainer
            {
                AllQuests = Enumerable.Range(0, 100).Select(i => new QuestContainerObj
                {
                    QuestId = random.Next(),
                    IsCompleted = i % 2 == 0,
                    IsTaken = true,
                    IsSeen = true,
                    StartCounters = new() { [random.Next()] = random.Next(0, 500), [random.Next()] = random.Next(0, 500) },
                }).ToList(),
            },
            [5] = new Statistic
            {
                StatisticDictionary = Enumerable.Range(0, 3).ToDictionary(
                    i => (ActionType)i,
                    _ => new StatisticElement { StaticticItem = Enumerable.Range(0, 67).ToDictionary(_ => random.Next(), _ => random.Next(0, 100000)) }),
            },
            [6] = new BuildContainers
            {
                Containers = Enumerable.Range(0, 50).Select(i => new BuildContainer
                {
                    LocalPositionX = random.NextSingle() * 40, LocalPositionY = random.NextSingle(), LocalPositionZ = random.NextSingle() * 40,
                    Stability = 1, BuildPath = (byte)(i % 6), BuildID = i, BuildParentID = i - 1, LocalRotationY = 90, Level = 1 + (i % 3),
                }).ToArray(),
            },
            [7] = new MailStorageObject
            {
                MailObjects = Enumerable.Range(0, 20).Select(i => new MailObject
                {
                    ItemId = "item_" + i, Count = i + 1, StartTime = 63_900_000_000_000 + i, lifeTime = 2_592_000_000, IsFromShop = i % 3 == 0,
                }).ToList(),
            },
            [8] = new Experience { XP = 123456.5f },
            [9] = new PlayerStats { Hunger = 80, Thirst = 60.5f, Health = 100, Name = "Castaway" },
        };
    }

    [MessagePackObject]
    public sealed class GameItemsStack : IRecord
    {
        /// <summary>
        /// A random hash is nearly always above 65,535 and then takes five bytes in MessagePack,
        /// where a value up to 127 takes one. Small numbers here would make the save much shorter.
        /// </summary>
        [Key(0)] public int ItemHash;
        [Key(1)] public byte SafeCount;
        [Key(2)] public int DurabilityValue;
        [Key(3)] public byte CollectedCount;

        /// <summary>
        /// One method lists the fields for any visitor. Each field goes by ref, so a visitor can
        /// read it or assign it, and the visitor itself goes by ref, so a struct keeps its state
        /// from one call to the next. The constraint also admits ref structs, which cannot be boxed
        /// to the interface.
        /// </summary>
        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref ItemHash);
            f.Key(1, ref SafeCount);
            f.Key(2, ref DurabilityValue);
            f.Key(3, ref CollectedCount);
        }
    }

    [MessagePackObject]
    public sealed class GameItemStorage : IRecord
    {
        /// <summary>
        /// Nullable because a new record starts without a list; Build always sets it.
        /// </summary>
        [Key(0)] public List<GameItemsStack>? Stacks;
        [Key(1)] public int MaxCapacity;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref Stacks);
            f.Key(1, ref MaxCapacity);
        }
    }

    [MessagePackObject]
    public sealed class PlayInventoryInfo : IRecord
    {
        [Key(0)] public GameItemStorage? Items;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref Items);
        }
    }

    [MessagePackObject]
    public sealed class StoragesModuleState : IRecord
    {
        /// <summary>
        /// Build numbers the storages from 1 to 20.
        /// </summary>
        [Key(0)] public Dictionary<int, GameItemStorage>? Storages;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref Storages);
        }
    }

    [MessagePackObject]
    public sealed class QuestContainerObj : IRecord
    {
        [Key(0)] public int QuestId;
        [Key(1)] public bool IsCompleted;
        /// <summary>
        /// Build leaves this and IsTracked false, but both still take their place in the encoded
        /// record.
        /// </summary>
        [Key(2)] public bool IsRewardTaken;
        [Key(3)] public bool IsTracked;
        [Key(4)] public bool IsTaken;
        [Key(5)] public bool IsSeen;
        [Key(6)] public Dictionary<int, int>? StartCounters;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref QuestId);
            f.Key(1, ref IsCompleted);
            f.Key(2, ref IsRewardTaken);
            f.Key(3, ref IsTracked);
            f.Key(4, ref IsTaken);
            f.Key(5, ref IsSeen);
            f.Key(6, ref StartCounters);
        }
    }

    [MessagePackObject]
    public sealed class QuestContainer : IRecord
    {
        [Key(0)] public List<QuestContainerObj>? AllQuests;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref AllQuests);
        }
    }

    [MessagePackObject]
    public sealed class StatisticElement : IRecord
    {
        /// <summary>
        /// The field's name does not reach the encoded bytes, since integer keys stand for the
        /// fields; the number 0 is what has to stay.
        /// </summary>
        [Key(0)] public Dictionary<int, int>? StaticticItem;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref StaticticItem);
        }
    }

    [MessagePackObject]
    public sealed class Statistic : IRecord
    {
        /// <summary>
        /// The keys are enum values with a byte beneath them, so this record also exercises enum
        /// keys in a map.
        /// </summary>
        [Key(0)] public Dictionary<ActionType, StatisticElement>? StatisticDictionary;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref StatisticDictionary);
        }
    }

    [MessagePackObject]
    public sealed class BuildContainer : IRecord
    {
        /// <summary>
        /// Build draws X and Z from 0 up to 40 and Y from 0 up to 1. A float takes five bytes in
        /// MessagePack whatever its value.
        /// </summary>
        [Key(0)] public float LocalPositionX;
        [Key(1)] public float LocalPositionY;
        [Key(2)] public float LocalPositionZ;
        [Key(3)] public float Stability;
        [Key(4)] public byte BuildPath;
        [Key(5)] public int BuildID;
        [Key(6)] public int BuildParentID;
        [Key(7)] public float LocalRotationX;
        /// <summary>
        /// Build sets only the Y rotation, to 90; X and Z stay 0 and are encoded all the same.
        /// </summary>
        [Key(8)] public float LocalRotationY;
        [Key(9)] public float LocalRotationZ;
        [Key(10)] public int Level;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref LocalPositionX);
            f.Key(1, ref LocalPositionY);
            f.Key(2, ref LocalPositionZ);
            f.Key(3, ref Stability);
            f.Key(4, ref BuildPath);
            f.Key(5, ref BuildID);
            f.Key(6, ref BuildParentID);
            f.Key(7, ref LocalRotationX);
            f.Key(8, ref LocalRotationY);
            f.Key(9, ref LocalRotationZ);
            f.Key(10, ref Level);
        }
    }

    [MessagePackObject]
    public sealed class BuildContainers : IRecord
    {
        /// <summary>
        /// An array here, where the other collections are lists or dictionaries, so that form is
        /// covered too.
        /// </summary>
        [Key(0)] public BuildContainer[]? Containers;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref Containers);
        }
    }

    [MessagePackObject]
    public sealed class MailObject : IRecord
    {
        [Key(0)] public string? ItemId;
        [Key(1)] public int Count;
        /// <summary>
        /// The sample value is beyond 32 bits, so it takes MessagePack's nine-byte integer form.
        /// </summary>
        [Key(2)] public long StartTime;
        /// <summary>
        /// The sample value 2,592,000,000 is above int.MaxValue (2,147,483,647), so the field has
        /// to be a long, yet it still fits MessagePack's five-byte unsigned form.
        /// </summary>
        [Key(3)] public long lifeTime;
        [Key(4)] public bool IsFromShop;
        [Key(5)] public bool IsLootBox;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref ItemId);
            f.Key(1, ref Count);
            f.Key(2, ref StartTime);
            f.Key(3, ref lifeTime);
            f.Key(4, ref IsFromShop);
            f.Key(5, ref IsLootBox);
        }
    }

    [MessagePackObject]
    public sealed class MailStorageObject : IRecord
    {
        /// <summary>
        /// Build adds 20 mails; those at index 0, 3, 6 and so on to 18, seven in all, are marked as
        /// from the shop.
        /// </summary>
        [Key(0)] public List<MailObject>? MailObjects;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref MailObjects);
        }
    }

    /// <summary>
    /// The smallest record, a single float, where the fixed cost per record weighs most.
    /// </summary>
    [MessagePackObject]
    public sealed class Experience : IRecord
    {
        [Key(0)] public float XP;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            f.Key(0, ref XP);
        }
    }

    [MessagePackObject]
    public sealed class PlayerStats : IRecord
    {
        [Key(0)] public float Hunger;
        [Key(1)] public float Thirst;
        [Key(2)] public float Health;
        [Key(3)] public string? Name;

        public void Fields<TF>(ref TF f)
            where TF : IRecordFields, allows ref struct
        {
            // The numbers follow the Key attributes above; a new field needs an entry in both
            // places under the same number.
            f.Key(0, ref Hunger);
            f.Key(1, ref Thirst);
            f.Key(2, ref Health);
            f.Key(3, ref Name);
        }
    }
}
