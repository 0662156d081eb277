/*
 * Start launches one routine that lowers the material's placement value frame by frame and, once
 * time runs out, swaps this object's renderer for the main mesh.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>A placement shimmer: its own renderer glows down from full over 1.5 s, then gives way to the real body.</summary>
public sealed class Shimmerbuild : Behaviour
{
    public const string PlacementParameter = "_Placement";

    private const float Duration = 1.5f;

    [Tunable]
    private Renderer? _mainMesh;

    private Routine? _build;

    protected override void Start()
    {
        // A routine still running is kept, so two never write the same parameter.
        if (_build is { IsFinished: false })
        {
            return;
        }

        _build = StartRoutine(Shimmer());
    }

    private IEnumerator Shimmer()
    {
        var renderer = GetComponent<Renderer>();
        var material = renderer?.Material;
        var timer = Duration;
        while (true)
        {
            yield return null;
            timer -= Time.DeltaTime;
            // The value is a percentage of the time left: 0.75 s gives 50. The final write is
            // below 0, because the end is tested after it.
            material?.SetFloat(PlacementParameter, timer / Duration * 100f);
            if (timer < 0f)
            {
                break;
            }
        }

        if (renderer is not null)
        {
            renderer.Enabled = false;
        }

        if (_mainMesh is not null)
        {
            _mainMesh.Enabled = true;
        }

        _build = null;
    }
}
