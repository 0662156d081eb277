#pragma warning disable CS0649 // Tuning values are set by the scene that places the scatterer.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace IslandGeneration;

/// <summary>
/// Places island objects from a seed: points sampled over a sphere around it are dropped onto the ground,
/// and objects of its <see cref="IslandObjectsConfig"/> are put on points drawn from one seeded generator, so
/// a saved seed gives the same objects at the same places. A new sphere is put on record before its objects
/// are configured; a known one hands each object its saved state by its index.
/// </summary>
public sealed class InSphereGenerator : Behaviour
{
    public const string NullMaterialWarning = "found rend with null material ";
    public const float MaxTheta = 3.14f;
    public const float MaxPsi = 6.28f;
    public const int RandomSeedRange = 100000;

    [Tunable] private int _spawnCount;
    [Tunable] private float _spawnRadius;
    [Tunable] private LayerMask _spawnLayer;
    [Tunable] private float _dens = 0.1f;
    [Tunable] private float _minHeight;
    [Tunable] private float _maxHeight = 1500f;
    [Tunable] private bool _isRandomSeed;
    [Tunable] private float _rotationAngle;
    [Tunable] private float _deepLevel;
    [Tunable] private bool _onlyVertical;
    [Tunable] private int _seed = 135;

    [Tunable]
    public int IndexOfSphere = -1;

    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _normals = [];

    /// <summary>One material per name across the island's objects; the loader empties it on every scene activation.</summary>
    public static Dictionary<string, Material> Materials { get; } = new(StringComparer.Ordinal);

    public bool IsRandomSeed => _isRandomSeed;

    /// <summary>The seed of the last scatter.</summary>
    public int UsedSeed { get; private set; }

    public void SetRandomSeed(bool isRandomSeed) => _isRandomSeed = isRandomSeed;

    /// <summary>The point at polar angle <paramref name="theta"/> (from the world z axis) and azimuth <paramref name="psi"/>.</summary>
    public static Vector3 GetPointOnSphere(Vector3 center, float theta, float psi, float radius) =>
        center + new Vector3(MathF.Sin(theta) * radius * MathF.Cos(psi), MathF.Sin(theta) * radius * MathF.Sin(psi), MathF.Cos(theta) * radius);

    /// <summary>One ray straight down; on a hit the ground point and its normal (up when upright only), else the origin and up.</summary>
    public bool GetGroundPoint(Vector3 origin, float length, LayerMask layers, out Vector3 point, out Vector3 normal)
    {
        if (length > 0f && Physics.Raycast(origin, -Vector3.UnitY, out var hit, length, layers.Value, QueryTriggerInteraction.Ignore))
        {
            point = hit.Point;
            normal = _onlyVertical ? Vector3.UnitY : hit.Normal;
            return true;
        }

        point = origin;
        normal = Vector3.UnitY;
        return false;
    }

    /// <summary>Destroys every child at once, not at the end of the frame.</summary>
    public void DestroyAllChildren()
    {
        var children = new List<GameObject>(Transform.ChildCount);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            children.Add(Transform.GetChild(i).GameObject);
        }

        foreach (var child in children)
        {
            DestroyImmediate(child);
        }
    }

    /// <summary>The whole scatter, once.</summary>
    public void SpawnStuff()
    {
        var config = GetComponent<IslandObjectsConfig>()!;
        var island = SceneNames.CurrentScene;
        var rules = ShellRules.Logic;
        var saved = rules?.Get<IslandObjectsModule>().GetIslandInfo(island) is { } spheres && spheres.TryGetValue(IndexOfSphere, out var known) ? known : null;
        var seed = !_isRandomSeed ? _seed : saved?.Seed ?? EngineRandom.Range(0, RandomSeedRange);
        UsedSeed = seed;
        DestroyAllChildren();
        var random = new SubtractiveRandom(seed);
        Sample(random);

        var fresh = saved is null ? new List<(GameObject Placed, RegisterStruct Register)>() : null;
        var count = 0;
        if (_spawnCount >= 1)
        {
            while (_points.Count > 0)
            {
                var k = random.Next(0, _points.Count);
                var (id, dropId) = config.Objects[random.Next(0, config.Objects.Count)];
                var placed = Place(id, k, random);
                _points.RemoveAt(k);
                _normals.RemoveAt(k);
                if (saved is not null)
                {
                    var state = Array.Find(saved.IslandObjects ?? [], o => o is not null && o.Id == count) ?? IslandObject.CreateById(count);
                    placed.GetComponent<IIslandObject>()?.SetState(count, IndexOfSphere, id, dropId, state);
                }
                else
                {
                    fresh!.Add((placed, new RegisterStruct(count, IndexOfSphere, id, dropId, IslandObject.CreateById(count))));
                }

                count++;
                if (count >= _spawnCount)
                {
                    break;
                }
            }
        }

        _points.Clear();
        _normals.Clear();
        if (rules is not null && fresh is not null)
        {
            rules.Get<IslandObjectsModule>().RegisterSphereInfo(island, IndexOfSphere, _isRandomSeed ? seed : 0, fresh.Select(f => f.Register.State).ToArray());
            foreach (var (placed, register) in fresh)
            {
                placed.GetComponent<IIslandObject>()?.SetState(register.index, register.indexOfSphere, register.Id, register.DropId, register.State);
            }
        }

        if (count > 0)
        {
            NavMeshSurface.RequestRebuildAll();
        }
    }

    protected override void Start()
    {
        if (GetComponent<IslandObjectsConfig>() is not { Objects.Count: > 0 })
        {
            Enabled = false;
            return;
        }

        if (_dens <= 0f)
        {
            Log.Error("the scatter step of " + Name + " must be above 0, it is " + _dens.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Enabled = false;
            return;
        }

        SpawnStuff();
    }

    private static void ShareMaterials(GameObject placed)
    {
        foreach (var renderer in placed.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is not { } material)
            {
                Log.Warning(NullMaterialWarning + placed.Name);
                continue;
            }

            if (material.HasProperty(Driftmark.Game.Actors.Interactions.AbstractInteraction.OutlineColorProperty))
            {
                continue;
            }

            var key = material.Name.Replace("(Instance)", string.Empty, StringComparison.Ordinal).Trim();
            if (Materials.TryGetValue(key, out var stored))
            {
                renderer.SharedMaterial = stored;
            }
            else
            {
                Materials[key] = material;
            }
        }
    }

    // Every sample takes its draw, whether its ray finds ground or not.
    private void Sample(SubtractiveRandom random)
    {
        _points.Clear();
        _normals.Clear();
        var center = Transform.Position;
        var range = (int)MathF.Round(_spawnRadius * 100f, MidpointRounding.ToEven);
        for (var theta = 0f; theta < MaxTheta; theta += _dens)
        {
            for (var psi = 0f; psi < MaxPsi; psi += _dens)
            {
                var r = random.Next(0, range) / 100f;
                var p = GetPointOnSphere(center, theta, psi, r);
                if (GetGroundPoint(p, 2f * (p.Y - center.Y), _spawnLayer, out var ground, out var normal) && _minHeight < ground.Y && ground.Y < _maxHeight)
                {
                    _points.Add(ground);
                    _normals.Add(normal);
                }
            }
        }
    }

    private GameObject Place(string id, int k, SubtractiveRandom random)
    {
        var path = Definitions.GetIIslandSpawnable(id).GetTemplateName();
        var placed = Resources.Instantiate(path) ?? throw new InvalidOperationException("no template " + path + " for island object " + id);
        ShareMaterials(placed);
        var t = placed.Transform;
        t.Position = _points[k];
        t.Rotation = Rotation.FromToRotation(Vector3.UnitY, _normals[k]);
        t.Position += t.Up * _deepLevel;
        var yaw = _isRandomSeed ? random.Next(0, 360) : _rotationAngle;
        var euler = t.EulerAngles;
        t.EulerAngles = euler with { Y = euler.Y + yaw };
        t.SetParent(Transform, worldPositionStays: true);
        return placed;
    }

    /// <summary>An object of a new sphere, configured once the sphere is on record.</summary>
    public sealed record RegisterStruct(int index, int indexOfSphere, string Id, string DropId, IslandObject State);
}
