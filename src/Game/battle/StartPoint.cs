using Gameplay.Weapon;
using IronTread.Platform;

namespace Gameplay;

/// <summary>Creates the player's chosen tank at this point when the battle wakes.</summary>
public class StartPoint : Behaviour
{
    /// <summary>Player-tank templates by tank id.</summary>
    public Prefab[] tanks = Array.Empty<Prefab>();

    /// <summary>The tank created at wake-up; null until then or when there was none to create.</summary>
    public GameObject? createdTank { get; private set; }

    /// <summary>
    /// Runs before any start step of the scene, so the tank exists when the map and the battle
    /// screen start. An empty template list is a content error and stops here.
    /// </summary>
    protected override void Awake()
    {
        if (tanks.Length == 0) throw new InvalidOperationException("Error instantiate tank");
        if (DrivenTank.StoredIdIsOff)
            Debug.LogWarning($"Stored tank id {PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0)} is not a tank; tank {DrivenTank.Id} is used.");
        int id = DrivenTank.Id;
        var frameRate = Engine.Current.Services.Get<ITargetFrameRate>();
        if (frameRate is not null) frameRate.targetFrameRate = Allcontrol.TargetFrameRate;
        createdTank = Instantiate(tanks[TemplateIndex(id, tanks.Length)], transform.position, 0f);
        ShellDefinition.Park(createdTank.GetComponent<TankMove>()?.weaponPrefab);
    }

    /// <summary>
    /// The template for a stored tank id: ids past the end take the last template; a negative id
    /// (a damaged store) takes the first rather than failing the battle.
    /// </summary>
    public static int TemplateIndex(int id, int count)
    {
        if (id >= count) return count - 1;
        if (id < 0)
        {
            Debug.LogWarning($"Stored tank id {id} is negative; the first tank is used.");
            return 0;
        }
        return id;
    }
}
