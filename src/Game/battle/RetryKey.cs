using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// The bound retry key (R, the pad's Select) starts the battle again at once, while it runs, from
/// the pause panel and from the lose panel. Not after a win (the win panel has its own buttons),
/// nor while the settings screen is open (R may be a key being bound).
/// </summary>
public sealed class RetryKey : Behaviour
{
    public GameManager? manager;

    protected override void Update()
    {
        if (manager is null || !PlayerBindings.Current.WasPressed(PlayerBindings.Retry)) return;
        if (manager.gameStatus == EGameStatus.Win || SettingsScreen.AnyOpen) return;
        manager.UnPauseGame();
        manager.LoadScene("battle");
    }
}
