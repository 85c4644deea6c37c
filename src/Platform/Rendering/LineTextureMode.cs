namespace IronTread.Platform;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Repeated every <see cref="LineRenderer.tileLength"/> world units.</summary>
    Tile,

    /// <summary>Stretched once over the whole line.</summary>
    Stretch,
}
