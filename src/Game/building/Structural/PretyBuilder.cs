using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>A one-time reveal: its renderer sweeps in over a second, then the object switches itself off.</summary>
public sealed class PretyBuilder : Behaviour
{
    protected override void Start() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        var renderer = GetComponent<Renderer>();
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime;
            renderer?.Material.SetFloat(BuildLevel.BlendParameter, GameMath.Clamp01(t));
            yield return null;
        }

        GameObject.SetActive(false);
    }
}
