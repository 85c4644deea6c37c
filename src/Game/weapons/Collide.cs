using Gameplay;
using IronTread.Platform;

/// <summary>
/// A tank's bumper (on a child of the tank): the tank stops while it pushes against a tank of the
/// other side, and drives on toward it when they part.
/// </summary>
public class Collide : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var (own, other) = Pair(collision);
        if (own is not null && other is not null) own.StopMove();
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var (own, other) = Pair(collision);
        if (own is null || other is null) return;
        if (other.transform.position.X < own.transform.position.X) own.MoveLeft();
        else own.MoveRight();
    }

    /// <summary>This bumper's tank and the other collider's tank when they are on opposite sides.</summary>
    private (Tank? Own, Tank? Other) Pair(Collision2D collision)
    {
        var own = transform.parent ? transform.parent!.gameObject.GetComponentInParent<Tank>() : null;
        var other = collision.collider ? collision.collider.gameObject.GetComponentInParent<Tank>() : null;
        if (!own || !other || other == own || other!.currentAlly == own!.currentAlly) return (null, null);
        return (own, other);
    }
}
