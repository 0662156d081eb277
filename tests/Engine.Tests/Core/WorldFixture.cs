/*
 * Builds the world in the constructor and disposes it after the test, which isolates tests because
 * xUnit creates a new instance of the class for each one.
 */
using Driftmark.Engine;

namespace Driftmark.Engine.Tests.Core;

/// <summary>A fresh world per test, stepped at 60 frames per second.</summary>
public abstract class WorldFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected WorldFixture()
    {
        World = new World();
    }

    protected World World { get; }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(Frame);
    }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
