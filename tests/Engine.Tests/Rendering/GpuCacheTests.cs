/*
 * Drives GpuCache with a fake source and a fake copy, so its reuse, replacement and release rules
 * can be checked by counting. A source's Version decides whether its copy is still current, and
 * each copy counts its own disposals. The tests cover a changed source, a failing upload and a
 * source that is no longer asked for.
 */
using Driftmark.Engine.Raylib.Drawing;

namespace Driftmark.Engine.Tests.Rendering;

/// <summary>The backend's cache of GPU copies, driven by fake uploads (no window needed).</summary>
public sealed class GpuCacheTests
{
    private sealed class Source
    {
        public int Version;
        public bool Broken;
    }

    private sealed class Copy(int version) : IDisposable
    {
        public int Version { get; } = version;
        /// <summary>
        /// A counter rather than a flag, so that releasing the same copy twice shows up as 2.
        /// </summary>
        public int Disposals { get; private set; }
        public void Dispose() => Disposals++;
    }

    private readonly List<Copy> _made = new();

    /// <summary>
    /// The cache gets three functions: one to upload, one to read the source's version and one to
    /// read the copy's. A broken source throws before anything is added to _made, so the list holds
    /// successful uploads only.
    /// </summary>
    private GpuCache<Source, Copy> MakeCache() => new(s =>
    {
        if (s.Broken)
            throw new InvalidOperationException("bad data");
        var copy = new Copy(s.Version);
        _made.Add(copy);
        return copy;
    }, s => s.Version, c => c.Version);

    [Fact]
    public void ACopyIsReusedUntilTheSourceChangesThenReplacedOnce()
    {
        var cache = MakeCache();
        var source = new Source();
        var first = cache.Get(source);
        Assert.Same(first, cache.Get(source));
        source.Version++;
        var second = cache.Get(source);
        Assert.NotSame(first, second);
        Assert.Equal(1, first.Disposals);
        Assert.Equal(2, _made.Count);
        cache.Dispose();
        Assert.Equal(1, second.Disposals);
    }

    [Fact]
    public void AFailedReuploadLeavesNoReleasedCopyBehind()
    {
        var cache = MakeCache();
        var source = new Source();
        var first = cache.Get(source);
        source.Version++;
        source.Broken = true;
        Assert.Throws<InvalidOperationException>(() => cache.Get(source));
        // The second call must try the upload again and fail again, not hand out the copy that was
        // already released.
        Assert.Throws<InvalidOperationException>(() => cache.Get(source));
        cache.Dispose();
        Assert.Equal(1, first.Disposals);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void CopiesNotDrawnForAWhileAreReleased()
    {
        var cache = MakeCache();
        var used = new Source();
        var dropped = new Source();
        var kept = cache.Get(used);
        var old = cache.Get(dropped);
        // Asking for one source in each of the 1200 frames keeps its copy, while the other goes
        // unused throughout and must be released within that time.
        for (var frame = 0; frame < 1200; frame++)
        {
            cache.Get(used);
            cache.EndFrame();
        }
        Assert.Equal(1, old.Disposals);
        Assert.Equal(0, kept.Disposals);
        Assert.Equal(1, cache.Count);
    }
}
