using System.Collections;
using System.Numerics;
using IronTread.Platform;

/// <summary>
/// A blast that throws nearby pieces away, once, 0.1 s after it is made. Each piece is pushed
/// along its offset from the bomb, not normalised, so a piece twice as far is pushed twice as
/// hard. Hull pieces ("Body") get the battle screen's burning effect; loose pieces become
/// debris that vanishes when the player drives into it.
/// </summary>
public class Bomb : Behaviour
{
    /// <summary>Battle screen slot of the effect put on a thrown hull piece.</summary>
    public const int BodyEffectSlot = BattleSlot.WreckedHullEffect;

    /// <summary>Push factor applied to the offset at start-up, mass × 1/s²; set whatever the designer set.</summary>
    public const float StartForce = 2500f;

    /// <summary>Blast radius, units.</summary>
    public float fieldofImpact;
    /// <summary>Push factor: force per unit of offset, mass × 1/s².</summary>
    public float force;
    /// <summary>Layers the blast reaches.</summary>
    public LayerMask LayerTohit;

    /// <summary>Seconds from start-up to the blast.</summary>
    private const float FuseSeconds = 0.1f;

    /// <summary>Seconds before <see cref="Delaytrigger"/> turns a piece into a trigger.</summary>
    private const float TriggerDelaySeconds = 1f;

    protected override void Start()
    {
        force = StartForce;
        StartCoroutine(Fuse());
    }

    private IEnumerator Fuse()
    {
        yield return new WaitForSeconds(FuseSeconds);
        Explode();
    }

    /// <summary>Pushes every piece within <see cref="fieldofImpact"/> and marks it as wreckage.</summary>
    public void Explode()
    {
        Vector2 centre = transform.position;
        foreach (var c in Physics2D.OverlapCircleAll(centre, fieldofImpact, LayerTohit))
        {
            if (!c) continue;
            var piece = c.gameObject;
            var offset = piece.transform.position - centre;
            // A piece without a body of its own is pushed through the body it hangs on, if any.
            var body = piece.GetComponent<Rigidbody2D>() ?? c.attachedRigidbody;
            body?.AddForce(offset * force);
            if (!MarkWreck(piece)) piece.AddComponent<OntoughPlayerDestroy>();
        }
    }

    /// <summary>
    /// Makes a boxed piece a trigger and dresses a hull piece with the burning effect. False when
    /// the piece has no box, or is a hull piece and the battle screen's effect can't be found.
    /// </summary>
    private static bool MarkWreck(GameObject piece)
    {
        var box = piece.GetComponent<BoxCollider2D>();
        if (box is null) return false;
        box.isTrigger = true;
        if (!piece.name.Contains("Body", StringComparison.Ordinal)) return true;
        box.enabled = false;
        var effect = BodyEffect();
        if (effect is null) return false;
        var copy = Instantiate(effect, piece.transform);
        copy.transform.localPosition = Vector2.Zero;
        return true;
    }

    private static GameObject? BodyEffect()
    {
        var screen = FindObjectOfType<GamePlayControl>();
        if (screen is null || screen.Database.Length <= BodyEffectSlot) return null;
        var effect = screen.Database[BodyEffectSlot];
        return effect ? effect : null;
    }

    /// <summary>Resumable: after 1 s turns the circle collider of <paramref name="obj"/> into a trigger.</summary>
    public IEnumerator Delaytrigger(GameObject obj)
    {
        yield return new WaitForSeconds(TriggerDelaySeconds);
        if (!obj) yield break;
        var circle = obj.GetComponent<CircleCollider2D>();
        if (circle is not null) circle.isTrigger = true;
    }
}
