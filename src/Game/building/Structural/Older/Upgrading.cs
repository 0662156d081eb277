/*
 * Replaces a piece with an instance of its next-level template, in a routine that waits a frame
 * twice. The instance first takes the old piece's parent and local pose, then its support value
 * and the direct children that have a Stability; the old piece is destroyed last.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Driftmark.Engine;

namespace Core.Building;

/// <summary>Swaps a piece for its next level over two frames; what stood on it moves onto the new piece.</summary>
public sealed class Upgrading : Behaviour
{
    [Tunable]
    private GameObject? _nextLevelObject;

    public void UpgradeBuild()
    {
        if (_nextLevelObject is not null)
        {
            StartRoutine(Upgrade(_nextLevelObject));
        }
    }

    private IEnumerator Upgrade(GameObject template)
    {
        var next = Instantiate(template);
        yield return null;
        next.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        next.Transform.LocalPosition = Transform.LocalPosition;
        next.Transform.LocalRotation = Transform.LocalRotation;
        yield return null;
        var own = GetComponent<Stability>();
        if (own is not null && next.GetComponent<Stability>() is { } copy)
        {
            copy.SetStability(own.GetStability());
        }

        // Gathered before any move, because SetParent shrinks the child list: with two children,
        // moving child 0 would make the other child 0, and the loop would end at c = 1.
        var carried = new List<Transform>();
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            if (Transform.GetChild(c).GetComponent<Stability>() is not null)
            {
                carried.Add(Transform.GetChild(c));
            }
        }

        foreach (var child in carried)
        {
            child.SetParent(next.Transform);
        }

        Destroy(GameObject);
    }
}
