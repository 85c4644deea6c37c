using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// What happened in the battle, for the result panels: its length in game seconds, the player's
/// shots and how many of them hit, the damage dealt and taken, and the stars earned by armour
/// left. Health is watched from outside the tanks after each frame's updates (a drop is damage),
/// so the combat code needs no hooks beyond the count of shots. When the battle is decided the
/// figures freeze and the level's bests are kept in the store.
/// </summary>
public sealed class BattleStats : Behaviour
{
    /// <summary>Share of armour left (0–1) at or above which a win earns three stars, and two.</summary>
    public const float ThreeStarArmour = 2f / 3f, TwoStarArmour = 1f / 3f;

    /// <summary>The rule as the panels state it.</summary>
    public const string StarRule = "Stars by armour left: 3 at 67% or more, 2 at 34% or more, 1 for any win";

    private readonly Dictionary<Tank, float> _enemyHealth = new();
    private float _playerHealth = float.NaN;
    private float _startTime;
    private float? _endTime;
    private bool _shotAwaitingHit;

    public static BattleStats? Instance
    {
        get => InstanceOf<BattleStats>.Value;
        private set => InstanceOf<BattleStats>.Value = value;
    }

    public int ShotsFired { get; private set; }

    /// <summary>Shots after which an enemy lost armour before the next shot was fired.</summary>
    public int ShotsHit { get; private set; }

    public float DamageDealt { get; private set; }

    public float DamageTaken { get; private set; }

    /// <summary>Game seconds from the start to the outcome (or to now while it runs).</summary>
    public float Seconds => (_endTime ?? Time.time) - _startTime;

    /// <summary>Hit rate in percent (0 with no shot fired).</summary>
    public int HitRate => ShotsFired == 0 ? 0 : (int)MathF.Round(100f * ShotsHit / ShotsFired);

    /// <summary>The player's armour left when the battle was decided, 0–1.</summary>
    public float ArmourLeft { get; private set; } = 1f;

    /// <summary>Stars earned: 0 until the battle is won.</summary>
    public int Stars { get; private set; }

    public bool Finished => _endTime is not null;

    /// <summary>The bests stored before this battle, for the panel's comparison.</summary>
    public (int stars, int tenths, int hitRate)? PreviousBest { get; private set; }

    /// <summary>Stars a win earns with <paramref name="armourLeft"/> (0–1) of the armour left.</summary>
    public static int StarsFor(bool won, float armourLeft) =>
        !won ? 0 : armourLeft >= ThreeStarArmour - 1e-4f ? 3 : armourLeft >= TwoStarArmour - 1e-4f ? 2 : 1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => _startTime = Time.time;

    /// <summary>Counts one shot of the player's (called as the weapon fires).</summary>
    public void ShotFired()
    {
        if (Finished) return;
        ShotsFired++;
        _shotAwaitingHit = true;
    }

    /// <summary>The last enemy to open fire and when (game seconds), for the on-screen cue of its shot's sound.</summary>
    public (Tank tank, float at)? LastEnemyShot { get; private set; }

    /// <summary>Notes an enemy's salvo or skill.</summary>
    public void EnemyFired(Tank enemy) => LastEnemyShot = (enemy, Time.time);

    protected override void LateUpdate()
    {
        if (Finished) return;
        Watch();
    }

    private void Watch()
    {
        if (Character.Instance is { } player && player)
        {
            float h = Math.Max(0f, player.currentHealth);
            if (!float.IsNaN(_playerHealth) && h < _playerHealth) DamageTaken += _playerHealth - h;
            _playerHealth = h;
        }
        if (AIPoint.Instance is not { } waves || !waves) return;
        foreach (var enemy in waves.tanks)
        {
            if (!enemy) continue;
            float h = Math.Max(0f, enemy.currentHealth);
            if (_enemyHealth.TryGetValue(enemy, out float before) && h < before)
            {
                DamageDealt += before - h;
                if (_shotAwaitingHit)
                {
                    ShotsHit++;
                    _shotAwaitingHit = false;
                }
            }
            _enemyHealth[enemy] = h;
        }
    }

    /// <summary>Freezes the figures at the outcome and keeps the level's bests (a win only improves them).</summary>
    public void Finish(bool won)
    {
        if (Finished) return;
        Watch();
        _endTime = Time.time;
        var player = Character.Instance;
        ArmourLeft = player && player!.maxHealth > 0f ? Math.Clamp(player.currentHealth / player.maxHealth, 0f, 1f) : 0f;
        Stars = StarsFor(won, ArmourLeft);
        string key = BestKey();
        PreviousBest = PlayerPrefs.HasKey(AccessibilityKeys.BestStarsBase + key)
            ? (Math.Clamp(PlayerPrefs.GetInt(AccessibilityKeys.BestStarsBase + key, 0), 0, 3),
               Math.Max(0, PlayerPrefs.GetInt(AccessibilityKeys.BestTimeBase + key, 0)),
               Math.Clamp(PlayerPrefs.GetInt(AccessibilityKeys.BestHitRateBase + key, 0), 0, 100))
            : null;
        if (!won) return;
        int tenths = (int)MathF.Ceiling(Seconds * 10f);
        var best = PreviousBest;
        PlayerPrefs.SetInt(AccessibilityKeys.BestStarsBase + key, Math.Max(Stars, best?.stars ?? 0));
        PlayerPrefs.SetInt(AccessibilityKeys.BestTimeBase + key, best is { tenths: > 0 } b ? Math.Min(tenths, b.tenths) : tenths);
        PlayerPrefs.SetInt(AccessibilityKeys.BestHitRateBase + key, Math.Max(HitRate, best?.hitRate ?? 0));
    }

    /// <summary>"L" and the level index, or "B" and the boss number in a boss battle.</summary>
    public static string BestKey() => GameManager.IsBossBattle
        ? "B" + PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : "L" + (GameManager.Instance is { } m ? m.PlayedLevel : PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
