namespace IronTread.Platform;

/// <summary>What a graphic needs to draw itself: the backend, its texture cache and the canvas scale.</summary>
public sealed class UIDrawContext
{
    internal UIDrawContext(IRenderBackend backend, TextureCache textures)
    {
        Backend = backend;
        Textures = textures;
    }

    public IRenderBackend Backend { get; }

    public TextureCache Textures { get; }

    /// <summary>Window pixels per reference pixel of the canvas being drawn.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
}
