using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Records;

/// <summary>One processing station. Times are milliseconds of the rules clock.</summary>
public sealed class ConcreteFabriqueState : IRecord
{
    /// <summary>Recipe id in progress; null while idle.</summary>
    public string? CurrentReciepeInProgress;

    /// <summary>The station's storage number.</summary>
    public int InventoryId;

    public long StartTimeStamp;
    public long EndTimeStamp;
    public long MsToEnd;

    /// <summary>Furniture id of the station.</summary>
    public string? FactoryId;

    public long StartFuelTime;
    public long EndFuelTime;
    public long LastCheckedTime;
    public string? CurrentFuel;
    public bool IsProgressStoped;

    /// <summary>The station's furniture definition.</summary>
    /// <exception cref="KeyNotFoundException">The design data has no furniture of <see cref="FactoryId"/>.</exception>
    public FurnituresItems FurnitureItem =>
        Definitions.TryGet<FurnituresItems>(FactoryId) ?? throw new KeyNotFoundException("item not found " + FactoryId);

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref CurrentReciepeInProgress);
        f.Key(1, ref InventoryId);
        f.Key(2, ref StartTimeStamp);
        f.Key(3, ref EndTimeStamp);
        f.Key(4, ref MsToEnd);
        f.Key(5, ref FactoryId);
        f.Key(6, ref StartFuelTime);
        f.Key(7, ref EndFuelTime);
        f.Key(8, ref LastCheckedTime);
        f.Key(9, ref CurrentFuel);
        f.Key(10, ref IsProgressStoped);
    }
}
