namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>GPU copies of engine resources, made on first use and remade when the source's version moves.</summary>
internal sealed class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
    where TGpu : class, IDisposable
{
    private readonly Dictionary<TSource, TGpu> _items = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TSource, TGpu> _upload;
    private readonly Func<TSource, int> _sourceVersion;
    private readonly Func<TGpu, int> _gpuVersion;

    public GpuCache(Func<TSource, TGpu> upload, Func<TSource, int> sourceVersion, Func<TGpu, int> gpuVersion)
    {
        _upload = upload;
        _sourceVersion = sourceVersion;
        _gpuVersion = gpuVersion;
    }

    public int Count => _items.Count;

    public TGpu Get(TSource source)
    {
        if (_items.TryGetValue(source, out var gpu))
        {
            if (_gpuVersion(gpu) == _sourceVersion(source))
                return gpu;
            gpu.Dispose();
            _items.Remove(source);
        }
        gpu = _upload(source);
        _items[source] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _items.Values)
            gpu.Dispose();
        _items.Clear();
    }
}
