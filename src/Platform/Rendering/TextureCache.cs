namespace IronTread.Platform;

/// <summary>Turns images into backend textures once and keeps them for the run.</summary>
public sealed class TextureCache
{
    private readonly IRenderBackend _backend;
    private readonly Dictionary<PixelImage, TextureHandle> _textures = new(ReferenceEqualityComparer.Instance);

    public TextureCache(IRenderBackend backend) => _backend = backend;

    public int Count => _textures.Count;

    public TextureHandle Get(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var t)) return t;
        t = _backend.CreateTexture(image);
        _textures[image] = t;
        return t;
    }

    public void Clear()
    {
        foreach (var t in _textures.Values) _backend.DestroyTexture(t);
        _textures.Clear();
    }
}
