/*
 * Lets callers play an object's sound, optionally at a given point.
 */
using System.Numerics;

namespace Driftmark.Game.Shell.Sound;

public interface ISoundable
{
    void PlaySound();

    void PlaySound(Vector3 position);
}
