using IronTread.Platform;

namespace Menu;

/// <summary>
/// Colours its image by <see cref="role"/> from the player's palette, and again whenever the
/// colour-vision option changes (a palette is one reference: the check per frame is a compare).
/// </summary>
public sealed class PaletteTint : Behaviour
{
    public PaletteRole role;
    private Palette? _painted;

    public static PaletteTint Attach(Image image, PaletteRole role)
    {
        var tint = image.gameObject.AddComponent<PaletteTint>();
        tint.role = role;
        tint.Paint();
        return tint;
    }

    protected override void OnEnable() => Paint();

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_painted, Palette.Current)) Paint();
    }

    private void Paint()
    {
        var palette = Palette.Current;
        _painted = palette;
        if (GetComponent<Image>() is { } image) image.color = palette.Of(role);
    }
}
