using IronTread.Platform;

namespace Gameplay;

/// <summary>Creates the chosen level's map (or the chosen boss's) when the battle starts.</summary>
public class MapManager : Behaviour
{
    public List<Level> levels = new();
    public List<Level> levelBoss = new();

    /// <summary>The map created at the start step; null before it or when no level could be chosen.</summary>
    public Map? createdMap { get; private set; }

    /// <summary>Runs after every object of the scene woke, so the player's tank already exists.</summary>
    protected override void Start()
    {
        bool boss = PlayerPrefs.GetString(PrefKeys.Boss, "") == "1";
        var list = boss ? levelBoss : levels;
        int index = boss ? PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0) : PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0);
        if (list.Count == 0)
        {
            Debug.LogError(boss ? "No boss level to play: the boss level list is empty." : "No level to play: the level list is empty.");
            return;
        }
        var level = list[WrapIndex(index, list.Count)];
        var created = Instantiate(level.map, transform);
        created.transform.localPosition = System.Numerics.Vector2.Zero;
        createdMap = created.GetComponent<Map>();
        PaintBattleArt(level);
        var aiPoint = createdMap?.aiPoint;
        if (aiPoint is null)
        {
            Debug.LogError($"Map '{created.name}' has no enemy spawner; no enemies are sent.");
            return;
        }
        GameTask.Run(() => aiPoint.Create(level));
    }

    /// <summary>
    /// The enemies arrive one at a time and every tank's shells, bursts and wreck are made as the
    /// battle goes; their templates are built once now, so their art is painted with the map's and
    /// the first shot or wreck of each kind does not stop the battle to paint it.
    /// </summary>
    private void PaintBattleArt(Level level)
    {
        var named = new List<GameObject>();
        foreach (var start in FindObjectsOfType<StartPoint>())
            if (start.createdTank) named.Add(start.createdTank!);
        if (FindObjectOfType<GameManager>() is { } manager) named.Add(manager.gameObject);
        TemplateWarmup.Build(level.aiPrefabs.Select(a => a.aiPrefab), named);
    }

    /// <summary>
    /// The list entry for a level number: numbers past the end repeat the list from its start
    /// (25 of 20 is 5); a negative number (a damaged store) counts back from the end instead of
    /// indexing before the list. <paramref name="count"/> must be positive.
    /// </summary>
    public static int WrapIndex(int index, int count)
    {
        int r = index % count;
        return r < 0 ? r + count : r;
    }
}
