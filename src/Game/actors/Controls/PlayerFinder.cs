using System.Collections;
using Driftmark.Engine;

namespace Driftmark.Game.Actors.Controls;

/// <summary>A routine that looks once a frame for a component on the object tagged "Player" until it is there.</summary>
internal static class PlayerFinder
{
    public const string PlayerTag = "Player";

    public static IEnumerator Find<T>(Action<T> found)
        where T : Component
    {
        while (true)
        {
            var component = GameObject.FindWithTag(PlayerTag)?.GetComponent<T>();
            if (component is not null)
            {
                found(component);
                yield break;
            }

            yield return null;
        }
    }
}
