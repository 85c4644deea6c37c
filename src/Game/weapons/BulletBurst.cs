using System.Collections;
using System.Numerics;
using IronTread.Platform;

namespace Gameplay.Weapon;

/// <summary>
/// A shell weapon that fires a quick burst: one child shell per entry of <see cref="shells"/>,
/// <see cref="interval"/> seconds apart, each along the aim vector turned by its entry of
/// <see cref="spread"/> and carrying the whole damage handed to the burst. A press thus lands
/// several light hits where a plain shell lands one heavy hit. The burst object stays where it
/// was fired from and removes itself after the last shell.
/// </summary>
public class BulletBurst : WeaponBehaviour
{
    /// <summary>Child shell templates in firing order (each makes a <see cref="BulletBehaviour"/>).</summary>
    public Prefab[] shells = Array.Empty<Prefab>();
    /// <summary>Turn of each child's aim, degrees counter-clockwise; missing entries are 0.</summary>
    public float[] spread = Array.Empty<float>();
    /// <summary>Seconds between child shells.</summary>
    public float interval = 0.07f;

    public override void PrepareAttack(Vector2 direction, float dmg)
    {
        _damage = dmg;
        StartCoroutine(Fire(direction, dmg));
    }

    private IEnumerator Fire(Vector2 direction, float dmg)
    {
        for (int i = 0; i < shells.Length; i++)
        {
            if (i > 0) yield return new WaitForSeconds(interval);
            Launch(shells[i], Mathf.Rotate(direction, i < spread.Length ? spread[i] : 0f), dmg);
        }
        Destroy(gameObject);
    }

    private void Launch(Prefab template, Vector2 direction, float dmg)
    {
        var copy = Instantiate(template, transform.position, Mathf.AngleOf(direction));
        var shell = copy.GetComponent<WeaponBehaviour>();
        if (shell is null) return;
        if (_owner is not null) shell.SetOwner(_owner);
        shell.PrepareAttack(direction, dmg);
    }
}
