/*
 * Start launches a single routine that runs two timed phases over successive frames, collapse and
 * then fade, and destroys the whole object at the end. A phase whose time is zero or less is
 * skipped.
 */
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>A prop that collapses when the scene starts: its first blend shape runs to full, then it fades out and goes.</summary>
public sealed class DestroyingObject : Behaviour
{
    public const string FadeProperty = "_fade";

    [Tunable]
    private float _destroyTime = 0.5f;

    [Tunable]
    private float _invisTime = 1.5f;

    protected override void Start() => StartRoutine(Collapse());

    private IEnumerator Collapse()
    {
        var shape = GetComponentInChildren<BlendShapeWeights>();
        // Prefers the renderer beside the blend shape; without one, the first renderer found in
        // the children fades.
        var renderer = shape?.GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>();
        var time = 0f;
        while (time < _destroyTime)
        {
            time += Time.DeltaTime;
            if (shape is { BlendShapeCount: > 0 })
            {
                // Time is capped because the last frame usually overshoots; with 0.5 s, 0.25 s
                // gives weight 50 and 0.52 s still gives 100.
                shape.SetBlendShapeWeight(0, Math.Min(time, _destroyTime) * 100f / _destroyTime);
            }

            yield return null;
        }

        time = 0f;
        while (time < _invisTime)
        {
            time += Time.DeltaTime;
            // Runs from 1 down to 0: 0.6 s of 1.5 s gives 0.6.
            renderer?.Material.SetFloat(FadeProperty, 1f - (Math.Min(time, _invisTime) / _invisTime));
            yield return null;
        }

        Destroy(GameObject);
    }
}
