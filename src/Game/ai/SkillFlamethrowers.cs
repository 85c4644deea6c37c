using System.Collections;
using System.Globalization;
using System.Numerics;
using IronTread.Platform;
using Menu;

namespace Gameplay.AIState;

/// <summary>
/// A flame in front of the boss: shown for <see cref="FlameSeconds"/> every
/// <see cref="FlamePeriod"/> s from 1 s after start-up, burning the player's tank that stands in
/// its trigger at most once a second (the tank's <c>onfire</c> protection), plus a timed hit
/// armed by the boss's attacks.
/// </summary>
public class SkillFlamethrowers : Skill
{
    public const string FlameClip = "phun lua";

    /// <summary>Seconds from start-up to the first flame, between flames, and of one flame.</summary>
    public const float FirstFlameDelay = 1f, FlamePeriod = 4f, FlameSeconds = 3f;

    /// <summary>State name for which the flame stays off.</summary>
    public const string IdleStateName = "Gameplay.AIState.AIIdleState";

    /// <summary>Seconds from arming to the timed hit.</summary>
    public float delayTimeShoot = 1f;
    /// <summary>Percent of the victim's maximum health taken per hit.</summary>
    public float targetLostHpPerShoot = 5f;
    /// <summary>Seconds of the hit window.</summary>
    public float timeShoot = 1f;
    /// <summary>Seconds left before the timed hit; below 0 while not armed.</summary>
    public float _delayTimeShoot = -1f;
    /// <summary>Seconds left of the hit window.</summary>
    public float _timeShoot = 1f;
    /// <summary>The boss that carries the flamethrower.</summary>
    public Boss? boss;
    /// <summary>The visible flame.</summary>
    public GameObject? Flame;
    /// <summary>Carries the flame's box trigger.</summary>
    public GameObject? FlameCollider;

    protected override void Start() => StartCoroutine(FlameCycle());

    private IEnumerator FlameCycle()
    {
        yield return new WaitForSeconds(FirstFlameDelay);
        while (true)
        {
            shootFlame();
            yield return new WaitForSeconds(FlamePeriod);
        }
    }

    /// <summary>Starts one flame unless the boss is idle (or dead).</summary>
    public void shootFlame()
    {
        if (boss is not null && boss && (boss.currentStateName == IdleStateName || boss.currentHealth <= 0f)) return;
        StartCoroutine(FlameRoutine());
    }

    private IEnumerator FlameRoutine()
    {
        Flame?.SetActive(true);
        SetCollider(true);
        AudioManager.Instance?.PlaySound(FlameClip, 1, 1f);
        yield return new WaitForSeconds(FlameSeconds);
        // The coroutine ends with this component; the flame objects may have gone before it.
        SetCollider(false);
        if (Flame is not null && Flame) Flame.SetActive(false);
    }

    private void SetCollider(bool on)
    {
        if (FlameCollider is null || !FlameCollider) return;
        var box = FlameCollider.GetComponent<BoxCollider2D>();
        if (box) box!.enabled = on;
    }

    /// <summary>Burns the player's tank standing in the shown flame, once per protection period.</summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        var player = other.gameObject.GetComponent<Character>();
        if (player is null || !player || player.onfire) return;
        if (Flame is null || !Flame || !Flame.activeSelf) return;
        // A dead boss burns no one, even while its last flame fades.
        if (boss is not null && (!boss || boss.currentHealth <= 0f)) return;
        player.onfire = true;
        player.Injured(player.maxHealth * targetLostHpPerShoot / 100f);
        Debug.Log("onfire");
    }

    /// <summary>Ready with a target in range; readiness arms the timed hit. Refused while armed.</summary>
    public override bool CanExecute()
    {
        if (_delayTimeShoot > 0f || owner is null || !owner || !owner.target) return false;
        _delayTimeShoot = delayTimeShoot;
        _timeShoot = timeShoot;
        return Vector2.Distance(owner.transform.position, owner.target!.transform.position) < owner.attackRange;
    }

    /// <summary>One frame of the timed hit: it lands only when the countdown is spent within this frame.</summary>
    public override void Execute()
    {
        if (_delayTimeShoot <= 0f) return;
        _delayTimeShoot -= Time.deltaTime;
        if (_delayTimeShoot > 0f) return;
        if (_timeShoot > 0f) _timeShoot -= Time.deltaTime;
        if (_timeShoot < 0f || owner is null || !owner || !owner.target || owner.target!.currentHealth <= 0f) return;
        var target = owner.target!;
        float amount = target.maxHealth * targetLostHpPerShoot / 100f;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} injured by skill flamethrowers, lost health: {1}", target.name, amount));
        target.Injured(amount);
    }

    /// <summary>Puts out the flame and stops the cycle.</summary>
    public override void OwnerDied()
    {
        StopAllCoroutines();
        SetCollider(false);
        if (Flame is not null && Flame) Flame.SetActive(false);
    }
}
