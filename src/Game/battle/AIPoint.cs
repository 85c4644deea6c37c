using System.Globalization;
using System.Numerics;
using Gameplay.AIState;
using Gameplay.Weapon;
using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// A map's enemy waves: creates every enemy of the level at once, lined up and hidden, sends them
/// one at a time in list order, introduces bosses, keeps the on-screen counter and reports the win.
/// </summary>
public class AIPoint : Behaviour
{
    /// <summary>Name of the scene object whose label shows the enemy counter.</summary>
    public const string CounterObjectName = "Enemy Num (D32)";

    /// <summary>Counter text: enemies left, then the level's total in green.</summary>
    public const string CounterFormat = "{0}/<color=#05A627>{1}</color>";

    /// <summary>Real-time seconds between the last death and the win.</summary>
    public const float WinDelaySeconds = 1f;

    /// <summary>Real-time seconds the controls stay locked before the camera turns to a boss.</summary>
    public const float BossLockSeconds = 1f;

    /// <summary>Real-time seconds the camera stays on a boss.</summary>
    public const float BossShowSeconds = 3f;

    /// <summary>
    /// Battle screen slots shown again after a boss entrance: every control that the lock hid
    /// (41 to 47). Bringing back only the two drive buttons would leave the player unable to aim
    /// or fire for the whole boss fight.
    /// </summary>
    public static readonly int[] ControlSlotsShownAfterBoss =
    {
        BattleSlot.DriveLeft, BattleSlot.DriveRight, BattleSlot.AimUp, BattleSlot.AimDown, BattleSlot.Fire, BattleSlot.PauseButton, BattleSlot.GearButton,
    };

    public int maxtank;
    /// <summary>Left marker of the map.</summary>
    public SpriteRenderer? min;
    /// <summary>Right marker of the map.</summary>
    public SpriteRenderer? max;
    public List<Tank> tanks = new();
    public Character? character;
    public Text? txtKilled;
    public Level? currentLevel;
    /// <summary>Spacing (units) of the lined-up enemies.</summary>
    public float distanceBetweenPerAI = 5f;
    /// <summary>Seconds between creating the enemies and sending the first.</summary>
    public float delayStartAI = 1f;
    /// <summary>Position of the last enemy placed (y is the spawner's).</summary>
    public Vector2 _finalPosition;

    private bool _startDone;

    // One battle per engine, and each engine runs on its own thread (tests run several at once).
    public static AIPoint? Instance { get => InstanceOf<AIPoint>.Value; private set => InstanceOf<AIPoint>.Value = value; }

    /// <summary>
    /// Creates the level's enemies, then after <see cref="delayStartAI"/> real-time seconds sends the
    /// first. The first is never sent before the start step has hidden the others, whatever the delay.
    /// </summary>
    public async Task Create(Level level)
    {
        Instance = this;
        currentLevel = level;
        character = Character.Instance ? Character.Instance : FindObjectOfType<Character>();
        SetCameraLimits();
        CreateEnemies(level);
        UpdateValue();
        // Created after the start step already ran: count and hide here instead.
        if (_startDone) HideWaiting();

        await GameTask.Delay(delayStartAI);
        while (this && !_startDone) await GameTask.NextFrame();
        if (!this || tanks.Count == 0) return;
        await SendFirst();
        if (!this) return;
        for (int k = 1; k < tanks.Count; k++)
            if (tanks[k]) tanks[k].UpdateState(AIStates.Idle(tanks[k]));
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _startDone = true;
        txtKilled = GameObject.Find(CounterObjectName)?.GetComponentInChildren<Text>(true);
        HideWaiting();
    }

    /// <summary>Called after an enemy's death: drops the dead, sends the next, or reports the win.</summary>
    public async Task NextAI()
    {
        for (int k = tanks.Count - 1; k >= 0; k--)
        {
            var t = tanks[k];
            if (t && !t.IsDeath()) continue;
            tanks.RemoveAt(k);
            UpdateValue();
        }
        if (tanks.Count > 0)
        {
            await SendFirst();
            return;
        }
        UpdateValue();
        await GameTask.Delay(WinDelaySeconds);
        if (!this) return;
        var manager = GameManager.Instance;
        if (!manager || manager!.gameStatus != EGameStatus.None) return;
        manager.gameStatus = EGameStatus.Win;
        manager.Win();
    }

    /// <summary>Shows enemies left over the level's total.</summary>
    public void UpdateValue()
    {
        if (!txtKilled) return;
        txtKilled!.text = CounterText(tanks.Count, maxtank);
    }

    /// <summary>The counter's texts made so far: every battle shows the same few, one per kill.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int left, int total), string> CounterTexts = new();

    private static string CounterText(int left, int total) =>
        CounterTexts.GetOrAdd((left, total), static k => string.Format(CultureInfo.InvariantCulture, CounterFormat, k.left, k.total));

    /// <summary>The enemy nearest to the player's tank (hidden and dead ones count); the earliest wins a tie.</summary>
    public Tank? NextTarget()
    {
        Tank? best = null;
        float bestDistance = float.PositiveInfinity;
        var from = character ? character!.transform.position : Vector2.Zero;
        foreach (var t in tanks)
        {
            if (!t) continue;
            float d = Vector2.Distance(from, t.transform.position);
            if (d < bestDistance)
            {
                best = t;
                bestDistance = d;
            }
        }
        return best;
    }

    private void HideWaiting()
    {
        maxtank = tanks.Count;
        UpdateValue();
        // Their bodies are built now and wait switched off: sending one later builds nothing.
        Physics2D.BuildPending();
        foreach (var t in tanks)
            if (t) t.gameObject.SetActive(false);
    }

    private void SetCameraLimits()
    {
        var cam = SmoothFollow2D.Instance;
        if (!cam || !min || !max) return;
        var a = min!.bounds;
        var b = max!.bounds;
        float y = a.yMax * 2f;
        cam!.SetLimit(new Vector2(a.xMax * 0.5f / 1.5f, y), new Vector2(b.xMax - 0.5f * max.transform.localPosition.X, y));
    }

    private void CreateEnemies(Level level)
    {
        var spawn = transform.position;
        bool first = true;
        for (int j = 0; j < level.aiPrefabs.Count; j++)
        {
            var entry = level.aiPrefabs[j];
            for (int i = 0; i < entry.aiStats.Count; i++)
            {
                var obj = Instantiate(entry.aiPrefab);
                var ai = obj.GetComponent<AI>() ?? obj.GetComponentInChildren<AI>(true);
                if (ai is null)
                {
                    Debug.LogWarning($"Enemy template {entry.aiPrefab.Name} has no AI; skipped");
                    Destroy(obj);
                    continue;
                }
                obj.name += " " + (i + j).ToString(CultureInfo.InvariantCulture);
                obj.transform.position = first ? spawn : _finalPosition + new Vector2(distanceBetweenPerAI, 0f);
                first = false;
                ai.target = character;
                _finalPosition = new Vector2(obj.transform.position.X, spawn.Y);
                ai.SetData(entry.aiStats[i]);
                tanks.Add(ai);
                ShellDefinition.Park(ai.tankMove ? ai.tankMove.weaponPrefab : null);
            }
        }
    }

    private async Task SendFirst()
    {
        var next = tanks[0];
        if (next is Boss boss)
        {
            await BossEntrance(boss);
            return;
        }
        if (character) next.SetTarget(character!);
        else Debug.LogWarning("No player tank to send the enemy at");
    }

    /// <summary>Locks the controls, shows the boss with the camera, sends it, then gives the view back.</summary>
    private async Task BossEntrance(Boss boss)
    {
        var control = FindObjectOfType<GamePlayControl>();
        if (control) control!.inputDisable();
        await GameTask.Delay(BossLockSeconds);
        if (!this) return;
        var cam = SmoothFollow2D.Instance;
        if (cam) await cam!.ChangeTarget(boss);
        if (!this || !boss) return;
        if (character) boss.SetTarget(character!);
        await GameTask.Delay(BossShowSeconds);
        if (!this) return;
        cam = SmoothFollow2D.Instance;
        if (cam && character) GameTask.Observe(cam!.ChangeTarget(character!));
        if (!control) return;
        foreach (int slot in ControlSlotsShownAfterBoss)
            if (slot < control!.Database.Length && control.Database[slot]) control.Database[slot]!.SetActive(true);
    }
}
