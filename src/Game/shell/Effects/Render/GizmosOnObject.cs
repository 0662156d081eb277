using Driftmark.Engine;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>A radius marked for scene authors; nothing in the running game.</summary>
public sealed class GizmosOnObject : Behaviour
{
    public float radius = 3f;
}
