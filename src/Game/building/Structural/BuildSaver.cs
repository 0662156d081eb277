using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Core.Building;

/// <summary>
/// Writes the building site into the rules layer as a flat list that keeps the support tree by parent ids,
/// and rebuilds the pieces from that list when its scene starts. Every scene with a saver shares one list.
/// </summary>
public sealed class BuildSaver : Behaviour
{
    public const string TemplateFolder = "Builds/";

    private BuildModule? _buildModule;

    /// <summary>Writes every piece under the saver, parents before the pieces they carry, into the build module.</summary>
    public void Save()
    {
        var module = Module();
        var pieces = GetComponentsInChildren<BuildUnit>();
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].SetBuildID(i + 1);
        }

        var records = new BuildContainer?[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            records[i] = Record(pieces[i]);
        }

        module.SetContainers(records);
    }

    /// <summary>Rebuilds the saved pieces under the saver, each at its level at once and in its place.</summary>
    public void Load(IReadOnlyList<BuildContainer?> containers)
    {
        ArgumentNullException.ThrowIfNull(containers);
        Log.Info(containers.Count.ToString(CultureInfo.InvariantCulture) + " was loaded");
        var rebuilt = new BuildUnit?[containers.Count];
        var lost = new HashSet<int>();
        for (var i = 0; i < containers.Count; i++)
        {
            if (containers[i] is { Level: not 0 } record)
            {
                rebuilt[i] = Rebuild(record);
                if (rebuilt[i] is null)
                {
                    lost.Add(record.BuildID);
                }
            }
        }

        for (var i = 0; i < containers.Count; i++)
        {
            if (rebuilt[i] is not { } piece)
            {
                continue;
            }

            var record = containers[i]!;
            // What stood on a piece that could not be rebuilt has no place to stand (parents come first).
            if (lost.Contains(record.BuildParentID))
            {
                Log.Warning("build " + record.BuildID.ToString(CultureInfo.InvariantCulture) + " skipped: it stood on a piece that was not rebuilt");
                lost.Add(record.BuildID);
                rebuilt[i] = null;
                piece.GameObject.SetActive(false);
                Destroy(piece.GameObject);
                continue;
            }

            var parent = record.BuildParentID == 0 ? null : GetStabByID(record.BuildParentID, rebuilt);
            piece.Transform.SetParent(parent?.Transform ?? Transform, worldPositionStays: false);
            piece.Transform.LocalPosition = new Vector3(record.LocalPositionX, record.LocalPositionY, record.LocalPositionZ);
            piece.Transform.LocalEulerAngles = new Vector3(record.LocalRotationX, record.LocalRotationY, record.LocalRotationZ);
            foreach (var rotation in piece.GetComponentsInChildren<PermanentRotation>(includeInactive: true))
            {
                rotation.SetAngle();
            }
        }
    }

    /// <summary>The first rebuilt piece with that id, or none; pieces not rebuilt are passed over.</summary>
    public static BuildUnit? GetStabByID(int id, IReadOnlyList<BuildUnit?> stabs)
    {
        ArgumentNullException.ThrowIfNull(stabs);
        for (var i = 0; i < stabs.Count; i++)
        {
            if (stabs[i] is { } piece && piece.GetBuildID() == id)
            {
                Log.Info(i.ToString(CultureInfo.InvariantCulture) + "_" + piece.Name);
                return piece;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        ClientSharedLogic.BeforeSave -= BuildManager.SavePendingBuilds;
        ClientSharedLogic.BeforeSave += BuildManager.SavePendingBuilds;
    }

    protected override void Start() => Load(Module().GetContainers());

    protected override void OnDisable() => ClientSharedLogic.BeforeSave -= BuildManager.SavePendingBuilds;

    private BuildModule Module()
        => _buildModule ??= ClientSharedLogic.Instance!.SharedLogic.Get<BuildModule>();

    /// <summary>
    /// A piece's record. The pose is relative to the parent piece, or, for a piece on a support or on the saver
    /// itself, relative to the saver, which is where the load puts such pieces back.
    /// </summary>
    private BuildContainer Record(BuildUnit piece)
    {
        var node = piece.Transform;
        var parentPiece = node.Parent?.GetComponent<BuildUnit>();
        Vector3 position;
        Vector3 angles;
        if (parentPiece is not null)
        {
            position = node.LocalPosition;
            angles = node.LocalEulerAngles;
        }
        else
        {
            position = Transform.InverseTransformPoint(node.Position);
            angles = Rotation.ToEuler(Quaternion.Normalize(Quaternion.Inverse(Transform.Rotation) * node.Rotation));
        }

        return new BuildContainer
        {
            LocalPositionX = position.X,
            LocalPositionY = position.Y,
            LocalPositionZ = position.Z,
            Stability = piece.GetStability(),
            BuildPath = (byte)piece.GetEnumPath(),
            BuildID = piece.GetBuildID(),
            BuildParentID = parentPiece?.GetBuildID() ?? 0,
            LocalRotationX = angles.X,
            LocalRotationY = angles.Y,
            LocalRotationZ = angles.Z,
            Level = piece.GetLevel(),
        };
    }

    private static BuildUnit? Rebuild(BuildContainer record)
    {
        var path = (BuildPathBad)record.BuildPath;
        if (!Enum.IsDefined(path))
        {
            Log.Warning("build " + record.BuildID.ToString(CultureInfo.InvariantCulture) + " skipped: no piece has the build path "
                + record.BuildPath.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        var template = Resources.Load(TemplateFolder + path);
        var instance = template is null ? null : Instantiate(template);
        if (instance?.GetComponent<BuildUnit>() is not { } piece)
        {
            Log.Warning("build " + record.BuildID.ToString(CultureInfo.InvariantCulture) + " skipped: no template " + TemplateFolder + path);
            if (instance is not null)
            {
                Destroy(instance);
            }

            return null;
        }

        piece.SetStability(record.Stability);
        piece.SetBuildID(record.BuildID);
        piece.InitVoid(Math.Clamp(record.Level, 1, Math.Max(1, piece.GetMaxLevel())));
        return piece;
    }
}
