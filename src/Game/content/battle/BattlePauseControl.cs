using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The pause panel's switch: the pause button and the Escape key open it with game time stopped;
/// its resume button (or Escape again) closes it and lets time run. Not while the battle is over.
/// </summary>
public sealed class BattlePauseControl : Behaviour
{
    public GameObject? pausePanel;

    public bool isPaused => pausePanel is not null && pausePanel.activeSelf;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Toggle();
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
