/*
 * Exercises GenericPool with a small template object: handing copies out, taking them back,
 * looking them up and forgetting them. The pool keeps its own record of which copies are free and
 * which are in use, and the tests compare its counts with the state of the objects. Each test has
 * a new World and template, so no copies carry over.
 */
using Driftmark.Engine;
using Driftmark.Game.Shell.Collections;

namespace Driftmark.Game.Tests.Shell;

public sealed class GenericPoolTests : IDisposable
{
    private readonly World _world = new();
    private readonly GameObject _template;

    public GenericPoolTests()
    {
        _template = new GameObject("Crate");
        _template.AddComponent<PoolItem>();
        // The template is inactive, so a copy that comes out active was switched on by the pool.
        _template.SetActive(false);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void InitialCopiesAreHandedOutBeforeNewOnesAreMade()
    {
        var pool = new GenericPool<PoolItem>(_template, 3);
        Assert.Equal(3, pool.FreeToUseObjectsCount());
        // Four requests against three ready copies: the last one has to be made on demand, which
        // leaves 0 free and 4 in use.
        var handed = Enumerable.Range(0, 4).Select(_ => pool.GetObject()).ToList();
        Assert.Equal(0, pool.FreeToUseObjectsCount());
        Assert.Equal(4, pool.ActiveObjectsCount());
        Assert.All(handed, copy => Assert.True(copy.GameObject.ActiveSelf));
        // Copies keep the template's exact name, with nothing added. Their parent is named after
        // the template plus "Pool".
        Assert.All(handed, copy => Assert.Equal("Crate", copy.GameObject.Name));
        Assert.Equal("CratePool", handed[0].Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void InactiveCopyStillCountsAsInUse()
    {
        var pool = new GenericPool<PoolItem>(_template);
        // Asks for the copy without switching it on. Being in use depends on the pool's record,
        // not on whether the object is active.
        var copy = pool.GetObject(false);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.True(pool.IsObjectExistInPool(copy));
        Assert.Same(copy, pool.GetInstanceByObject(copy.GameObject));
    }

    [Fact]
    public void ReleasingAllLeavesTheLastHandedOutOnTop()
    {
        var pool = new GenericPool<PoolItem>(_template);
        var a = pool.GetObject();
        var b = pool.GetObject();
        var c = pool.GetObject();
        pool.ReleaseAllObjects();
        Assert.False(a.GameObject.ActiveSelf);
        // Free copies come back last in, first out: after a, b, c the next two requests give c and
        // b, leaving a free and two in use.
        Assert.Same(c, pool.GetObject());
        Assert.Same(b, pool.GetObject());
        Assert.Contains("inUsePool: 2;", pool.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void RemoveForgetsACopyWithoutDestroyingIt()
    {
        var pool = new GenericPool<PoolItem>(_template);
        var a = pool.GetObject();
        pool.ReleaseObject(a.GameObject);
        // Takes the copy out of the free list and the lookup, but the object itself lives on
        // outside the pool.
        pool.Remove(a);
        Assert.Equal(0, pool.FreeToUseObjectsCount());
        Assert.Null(pool.GetInstanceByObject(a.GameObject));
        Assert.True(a.IsAlive());
    }

    public sealed class PoolItem : Component
    {
    }
}
