using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>Makes a camera render a depth texture when the scene starts.</summary>
public sealed class DepthModeTurnOn : Behaviour
{
    public Camera? camera;

    protected override void Start()
    {
        if (camera.IsAlive())
        {
            camera!.DepthTexture = true;
        }
    }
}
