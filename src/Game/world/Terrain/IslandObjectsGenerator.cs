using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;

namespace IslandGeneration;

/// <summary>
/// An objects stage: copies of its templates on the local maxima of its own noise where grass grows,
/// dropped onto the ground by a ray and gathered under a container named <c>_parentName</c>.
/// </summary>
public sealed class IslandObjectsGenerator : Behaviour
{
    /// <summary>Height from which each object's ray looks for the ground, and how far it looks.</summary>
    public const float DropHeight = 100f;
    public const float DropDistance = 200f;

    [Tunable] private string _parentName = "";
    [Tunable] private List<GameObject> _templates = new();
    [Tunable] private float _spacing = 1f;
    [Tunable] private LayerMask _islandLayer;
    [Tunable] private float _deepOffset = -0.1f;
    [Tunable] private bool _isRandomRotation = true;
    [Tunable] private int _seed = 1;
    [Tunable] private float _frequency = 1f;
    [Tunable] private float _lacunarity = 1f;
    [Tunable] private float _persistance = 0.25f;
    [Tunable] private int _octaves = 2;

    public string ParentName
    {
        get => _parentName;
        set => _parentName = value;
    }

    /// <summary>What may be placed; each object copies one of them, drawn with the shared random generator.</summary>
    public List<GameObject> Templates => _templates;

    /// <summary>World distance between map cells.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>The physics layers that count as ground.</summary>
    public LayerMask IslandLayer
    {
        get => _islandLayer;
        set => _islandLayer = value;
    }

    /// <summary>Distance along each object's up axis after landing; negative sinks it.</summary>
    public float DeepOffset
    {
        get => _deepOffset;
        set => _deepOffset = value;
    }

    /// <summary>A random yaw; otherwise the object stands along the ground's normal.</summary>
    public bool IsRandomRotation
    {
        get => _isRandomRotation;
        set => _isRandomRotation = value;
    }

    public NoiseSettings Noise
    {
        get => new(_seed, _frequency, _lacunarity, _persistance, _octaves);
        set => (_seed, _frequency, _lacunarity, _persistance, _octaves) = value;
    }

    /// <summary>The stage's routine: where objects may stand, cut by <paramref name="mask"/> (the grass map), then one frame later the objects.</summary>
    public IEnumerator CalculateMap(float[,] mask)
    {
        var map = GetCuttedMap(GetObjectsMap(Calculate()), mask);
        yield return null;
        InstantiateObjects(map);
    }

    public float[,] Calculate() => ConvertNoizeToFloats(GetNoizeMap(HeightMaps.Size, _seed, _frequency, _lacunarity, _persistance, _octaves));

    public static float[,] GetNoizeMap(int width, int seed, float frequency, float lacunarity, float persistance, int octaves)
        => NoiseMap.Planar(new PerlinGenerator(frequency, lacunarity, persistance, octaves, seed), width, width);

    public static float[,] ConvertNoizeToFloats(float[,] noiseMap) => HeightMaps.Normalise(noiseMap);

    /// <summary>1 on every interior local maximum, 0 elsewhere.</summary>
    public static float[,] GetObjectsMap(float[,] heights)
    {
        var map = new float[heights.GetLength(0), heights.GetLength(1)];
        for (var x = 1; x < heights.GetLength(0) - 1; x++)
        {
            for (var z = 1; z < heights.GetLength(1) - 1; z++)
            {
                if (IsExtremum(heights, x, z))
                    map[x, z] = 1f;
            }
        }
        return map;
    }

    /// <summary>Not below any of the four neighbours (ties count).</summary>
    public static bool IsExtremum(float[,] heights, int x, int z)
    {
        var h = heights[x, z];
        return h >= heights[x - 1, z] && h >= heights[x + 1, z] && h >= heights[x, z - 1] && h >= heights[x, z + 1];
    }

    /// <summary>The product of the maps, or <paramref name="objectsMap"/> unchanged when their sizes differ.</summary>
    public static float[,] GetCuttedMap(float[,] mask, float[,] objectsMap)
        => HeightMaps.SameSize(mask, objectsMap) ? HeightMaps.Product(mask, objectsMap) : objectsMap;

    /// <summary>A copy of a template on every cell of at least 0.5, under a new container named <c>_parentName</c>.</summary>
    public void InstantiateObjects(float[,] map)
    {
        var container = new GameObject(_parentName);
        container.Transform.SetParent(Transform, worldPositionStays: false);
        var templates = _templates.Where(t => t.IsAlive()).ToList();
        if (templates.Count == 0)
        {
            Log.Warning("island objects " + Name + ": no templates to place");
            return;
        }
        int sizeX = map.GetLength(0), sizeZ = map.GetLength(1);
        var origin = Transform.Position;
        for (var z = 0; z < sizeZ; z++)
        {
            for (var x = 0; x < sizeX; x++)
            {
                if (map[x, z] < 0.5f)
                    continue;
                var copy = Instantiate(templates[EngineRandom.Range(0, templates.Count)]);
                var position = new Vector3(x * _spacing + origin.X - _spacing * sizeX * 0.5f, DropHeight,
                    z * _spacing + origin.Z - _spacing * sizeZ * 0.5f);
                position.Y = GetCorrectHeight(position, out var normal);
                var placed = copy.Transform;
                placed.Position = position;
                if (_isRandomRotation)
                    placed.Rotation = Rotation.Euler(0f, EngineRandom.Range(0f, 360f), 0f);
                else if (normal != Vector3.Zero)
                    placed.Up = normal;
                placed.Position += placed.Up * _deepOffset;
                placed.SetParent(container.Transform, worldPositionStays: true);
                // Off and on again, so physics takes the new placement.
                foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true))
                {
                    collider.Enabled = false;
                    collider.Enabled = true;
                }
            }
        }
    }

    /// <summary>The ground's height under <paramref name="position"/> and its normal; without ground the height stays and the normal is zero.</summary>
    public float GetCorrectHeight(Vector3 position, out Vector3 normal)
    {
        if (Physics.Raycast(position, -Vector3.UnitY, out var hit, DropDistance, _islandLayer, QueryTriggerInteraction.Ignore))
        {
            normal = hit.Normal;
            return hit.Point.Y;
        }
        normal = Vector3.Zero;
        return position.Y;
    }
}
