using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Core.Building;

/// <summary>
/// Writes every placed furniture piece of the scene into the rules layer's furniture module at its world pose,
/// and makes them again, with their chests and stations, when its scene starts.
/// </summary>
public sealed class FurnSaver : Behaviour
{
    public const string FurnitureTag = "Furniture";
    public const string TemplateFolder = "Furnitures/";

    private FurnitureModule? _furnModule;

    /// <summary>Replaces the module's list by the placed pieces; a preview is never saved.</summary>
    public void Save()
    {
        var records = new List<FurnitureContainer?>();
        foreach (var furniture in GameObject.FindGameObjectsWithTag(FurnitureTag))
        {
            if (furniture.GetComponentInChildren<FurnUnit>(includeInactive: true) is not { Enabled: false } unit)
            {
                continue;
            }

            var node = furniture.Transform;
            records.Add(new FurnitureContainer
            {
                LocalPosition = SharedVector3.FromVector(node.Position),
                ID = (byte)unit.GetIDEnum(),
                LocalRotation = SharedVector3.FromVector(node.EulerAngles),
                IntID = unit.FurnitureId,
            });
        }

        Module().SetContainers([.. records]);
    }

    /// <summary>Makes each saved piece at its pose; records of unknown pieces are skipped with a log line.</summary>
    public void Load(IReadOnlyList<FurnitureContainer?> containers)
    {
        ArgumentNullException.ThrowIfNull(containers);
        Log.Info(containers.Count.ToString(CultureInfo.InvariantCulture) + " was loaded in furnitures");
        foreach (var record in containers)
        {
            if (record is null)
            {
                continue;
            }

            var kind = (FurnIDEnum)record.ID;
            var template = Enum.IsDefined(kind) && kind != FurnIDEnum.noUse ? Resources.Load(TemplateFolder + kind) : null;
            if (template is null)
            {
                Log.Warning("furniture " + record.ID.ToString(CultureInfo.InvariantCulture) + " skipped: no template for it");
                continue;
            }

            var id = kind.ToString();
            var piece = Instantiate(template);
            piece.Transform.SetPositionAndRotation(
                record.LocalPosition?.ToVector3() ?? System.Numerics.Vector3.Zero,
                Driftmark.Engine.Mathematics.Rotation.Euler(record.LocalRotation?.ToVector3() ?? System.Numerics.Vector3.Zero));
            if (piece.GetComponentInChildren<FurnUnit>(includeInactive: true) is { } unit)
            {
                unit.SetID(id);
                unit.SetupFromSave(record.IntID, id);
            }
        }
    }

    protected override void Start() => Load(Module().GetContainers());

    private FurnitureModule Module()
        => _furnModule ??= ClientSharedLogic.Instance!.SharedLogic.Get<FurnitureModule>();
}
