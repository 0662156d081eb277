using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>Publishes a character's position to the shaders each frame.</summary>
public sealed class charPosition : Behaviour
{
    public GameObject? other;

    protected override void Update()
    {
        if (other.IsAlive())
        {
            ShaderGlobals.SetVector("_charPosition", new Vector4(other!.Transform.Position, 0f));
        }
    }
}
