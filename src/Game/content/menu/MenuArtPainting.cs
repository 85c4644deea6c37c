using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// Paints the menu's largest pictures (the backdrop, the garage's tank previews, the boss cards)
/// on workers while the window opens, so the menu finds them in the art cache instead of painting
/// them on the window's thread, each with its texture data made ahead so the first frame only copies
/// it to the GPU. A picture the menu asks for before its worker is done is waited for, never painted twice.
/// </summary>
public static class MenuArtPainting
{
    private static readonly object Gate = new();
    private static Task? _painting;
    private static bool _textureData;

    /// <summary>Starts the painting, if nobody has yet in this process.</summary>
    /// <param name="textureData">Make the pictures' texture data too: only a run with a window uploads them.</param>
    public static void Start(bool textureData)
    {
        lock (Gate)
        {
            if (_painting is not null) return;
            _textureData = textureData;
            _painting = Task.WhenAll(Task.Run(PaintFlat), Task.Run(PaintBosses));
        }
    }

    private static void PaintFlat()
    {
        Ready(MenuArt.Backdrop);
        Ready(MenuArt.Glow);
        Ready(MenuArt.Coin);
        Ready(MenuArt.Ruby);
        Ready(MenuArt.Lock);
        Ready(MenuArt.LockedTile);
        Ready(MenuArt.Star);
        for (int id = 0; id < PlayerTankDesigns.All.Length; id++) Ready(MenuTankArt.Tank(id));
    }

    // A boss card is a snapshot of the boss template, which needs objects to build it in: the
    // worker builds them in an engine of its own that draws nothing and goes when the cards are made.
    private static void PaintBosses()
    {
        using var engine = new Engine(headless: true);
        for (int id = 0; id < Allcontrol.BossCount; id++) Ready(MenuTankArt.Boss(id));
    }

    private static void Ready(Sprite art)
    {
        if (_textureData) TextureChains.MakeAhead(art.Image);
    }
}
