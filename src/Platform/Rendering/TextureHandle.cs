namespace IronTread.Platform;

/// <summary>A texture made by the render backend. Id 0 means "no texture" (draw nothing or a plain rect).</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}
