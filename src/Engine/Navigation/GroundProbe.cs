using System.Numerics;

namespace Driftmark.Engine.Navigation;

/// <summary>Finds the walkable ground under a ground-plane point: its height, normal and area.</summary>
internal delegate bool GroundProbe(float x, float z, out float height, out Vector3 normal, out int area);
