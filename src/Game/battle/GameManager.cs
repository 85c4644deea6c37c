using IronTread.Platform;

namespace Gameplay;

/// <summary>The battle scene's controller: the outcome and its consequences.</summary>
public class GameManager : Behaviour, IronTread.Services.IBattleAdReceiver
{
    public Prefab[] weaponPrefabs = Array.Empty<Prefab>();
    public GameObject? loseScreen;
    public GameObject? winScreen;
    public EGameStatus gameStatus;
    /// <summary>Seconds shown by the on-screen countdown.</summary>
    public float countdown = 10f;
    public int textcount;
    public bool startcountdown;

    public static GameManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        gameStatus = EGameStatus.None;
    }

    public void Win()
    {
    }

    public void Lose()
    {
    }

    public void hackwin()
    {
        gameStatus = EGameStatus.Win;
        Win();
    }

    public void hacklose()
    {
        gameStatus = EGameStatus.Lose;
        Lose();
    }

    public void Ad2xreward()
    {
    }

    public void Gold500reward()
    {
    }

    public void AnalyticsLog(int type)
    {
    }
}
