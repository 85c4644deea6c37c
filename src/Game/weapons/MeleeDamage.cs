using Gameplay.AIState;
using IronTread.Platform;

/// <summary>
/// The player tank's close-range hit box. Its box collider is switched on briefly at each shot;
/// it hurts the first enemy tank it touches by a third of the saved damage and switches itself
/// off, so one activation lands at most one hit.
/// </summary>
public class MeleeDamage : Behaviour
{
    /// <summary>Damage per hit, hit points; set at start-up from the saved damage.</summary>
    public float maindmg;

    private BoxCollider2D? _box;

    protected override void Start()
    {
        _box = GetComponent<BoxCollider2D>();
        maindmg = PlayerPrefs.GetInt(PrefKeys.DamageCopy, 0) / 3;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Tank")) return;
        _box ??= GetComponent<BoxCollider2D>();
        // Several contacts of one step arrive together: only the first may land.
        if (_box is null || !_box.enabled) return;
        _box.enabled = false;
        var enemy = other.transform.parent?.GetComponent<AI>();
        enemy?.Injured(maindmg);
    }
}
