namespace IronTread.Platform;

/// <summary>
/// Turns images into backend textures once and keeps them for the run. <see cref="UploadPainted"/>
/// makes the textures of all sprite art painted since its last call in one batch; the render
/// system calls it before each frame it draws, so art painted while a scene loads is on the GPU
/// before the scene's first frame, and nothing is made halfway through a battle.
/// <see cref="MakeOnlyDrawnNextFrame"/> lets the run's first frame make only the textures it draws
/// (the menu paints every panel's art, most of it hidden): the rest waits for the frame after.
/// </summary>
public sealed class TextureCache
{
    private readonly IRenderBackend _backend;
    private readonly Dictionary<PixelImage, TextureHandle> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> _painted = new();
    private readonly HashSet<PixelImage> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<PixelImage> _waiting = new(ReferenceEqualityComparer.Instance);
    private long _paintedCursor;

    public TextureCache(IRenderBackend backend) => _backend = backend;

    public int Count => _textures.Count;

    /// <summary>Textures made by <see cref="Get"/> because their art had not been uploaded before it was drawn.</summary>
    public int MadeOnFirstDraw { get; private set; }

    /// <summary>
    /// When set, the next <see cref="UploadPainted"/> makes nothing: the art it finds waits, the
    /// frame makes the textures of what it draws, and the call after makes the rest in one batch.
    /// </summary>
    public bool MakeOnlyDrawnNextFrame { get; set; }

    /// <summary>Art left waiting by <see cref="MakeOnlyDrawnNextFrame"/> and not drawn yet.</summary>
    public int Waiting => _waiting.Count;

    public TextureHandle Get(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var t)) return t;
        t = _backend.CreateTexture(image);
        _textures[image] = t;
        if (!_waiting.Remove(image)) MadeOnFirstDraw++;
        return t;
    }

    /// <summary>Makes the textures of sprite art painted since the last call; returns how many.</summary>
    public int UploadPainted()
    {
        _painted.Clear();
        SpriteImages.TakeNew(ref _paintedCursor, _painted);
        if (MakeOnlyDrawnNextFrame)
        {
            MakeOnlyDrawnNextFrame = false;
            foreach (var image in _painted)
                if (!_textures.ContainsKey(image)) _waiting.Add(image);
            _painted.Clear();
            return 0;
        }
        _painted.AddRange(_waiting);
        _waiting.Clear();
        if (_painted.Count == 0) return 0;
        // Sprites that share an image list it once each: make its texture once.
        _seen.Clear();
        int kept = 0;
        for (int i = 0; i < _painted.Count; i++)
            if (!_textures.ContainsKey(_painted[i]) && _seen.Add(_painted[i])) _painted[kept++] = _painted[i];
        _painted.RemoveRange(kept, _painted.Count - kept);
        _seen.Clear();
        if (kept == 0) return 0;
        var made = _backend.CreateTextures(_painted);
        for (int i = 0; i < _painted.Count; i++) _textures[_painted[i]] = made[i];
        int count = _painted.Count;
        _painted.Clear();
        return count;
    }

    public void Clear()
    {
        foreach (var t in _textures.Values) _backend.DestroyTexture(t);
        _textures.Clear();
        _waiting.Clear();
    }
}
