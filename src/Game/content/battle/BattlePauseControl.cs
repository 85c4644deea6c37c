using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The pause panel's switch: the pause button, Escape and the gamepad's Start open it with game time stopped;
/// its resume button (or Escape again) closes it and lets time run. Not while the battle is over.
/// A battle whose window loses its focus pauses the same way and waits there for the player.
/// </summary>
public sealed class BattlePauseControl : Behaviour
{
    public GameObject? pausePanel;

    public bool isPaused => pausePanel is not null && pausePanel.activeSelf;

    private bool _startHeld;

    protected override void Update()
    {
        // The gamepad's Start button reads as held, not pressed: toggle on its press only.
        bool start = Input.GetGamepadButton(GamepadButton.Start);
        bool startPressed = start && !_startHeld;
        _startHeld = start;
        if (Input.GetKeyDown(KeyCode.Escape) || startPressed) Toggle();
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
