namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// GPU copies of engine resources, made on first use and remade when the source's version moves. Copies
/// not drawn for a while are released, so meshes and textures the game dropped do not pile up on the GPU.
/// </summary>
internal sealed class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
    where TGpu : class, IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<TSource, (TGpu Gpu, int LastUsed)> _items = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _stale = new();
    private readonly Func<TSource, TGpu> _upload;
    private readonly Func<TSource, int> _sourceVersion;
    private readonly Func<TGpu, int> _gpuVersion;
    private int _frame;

    public GpuCache(Func<TSource, TGpu> upload, Func<TSource, int> sourceVersion, Func<TGpu, int> gpuVersion)
    {
        _upload = upload;
        _sourceVersion = sourceVersion;
        _gpuVersion = gpuVersion;
    }

    public int Count => _items.Count;

    public TGpu Get(TSource source)
    {
        if (_items.TryGetValue(source, out var item))
        {
            if (_gpuVersion(item.Gpu) == _sourceVersion(source))
            {
                _items[source] = (item.Gpu, _frame);
                return item.Gpu;
            }
            item.Gpu.Dispose();
            _items.Remove(source);
        }
        var gpu = _upload(source);
        _items[source] = (gpu, _frame);
        return gpu;
    }

    /// <summary>Call once per frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
            return;
        _stale.Clear();
        foreach (var (source, item) in _items)
        {
            if (_frame - item.LastUsed > UnusedFramesBeforeRelease)
                _stale.Add(source);
        }
        foreach (var source in _stale)
        {
            _items[source].Gpu.Dispose();
            _items.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var item in _items.Values)
            item.Gpu.Dispose();
        _items.Clear();
    }
}
