using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The pause panel's switch: the pause button, Escape and the bound pause key (P, the gamepad's Start) open it with game time stopped;
/// its resume button (or Escape again) closes it and lets time run. Not while the battle is over.
/// A battle whose window loses its focus pauses the same way and waits there for the player.
/// </summary>
public sealed class BattlePauseControl : Behaviour
{
    public GameObject? pausePanel;

    public bool isPaused => pausePanel is not null && pausePanel.activeSelf;

    protected override void Update()
    {
        // The settings screen over the panel has the keys (P or Esc may be a key being bound).
        if (global::Menu.SettingsScreen.AnyOpen) return;
        // Esc opens the panel here; while a panel is open the interface's back handling has it
        // (closing the top panel, which for this one resumes).
        bool escape = Input.GetKeyDown(KeyCode.Escape) && !FocusNavigator.CancelTakenThisFrame;
        if (escape && !isPaused) Pause();
        else if (PlayerBindings.Current.WasPressed(PlayerBindings.Pause)) Toggle();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause && !isPaused) Pause();
    }

    public void Toggle()
    {
        if (isPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        var manager = FindObjectOfType<GameManager>();
        if (manager is null || manager.gameStatus is EGameStatus.Win or EGameStatus.Lose || pausePanel is null) return;
        manager.PauseGame();
        pausePanel.SetActive(true);
        pausePanel.GetComponentInChildren<Animator>()?.Play("OpenPanel");
    }

    public void Resume()
    {
        if (!isPaused) return;
        pausePanel!.SetActive(false);
        FindObjectOfType<GameManager>()?.UnPauseGame();
    }
}
