using IronTread.Platform;

/// <summary>Debris that vanishes when the player's tank (its hull or a wheel) drives into it.</summary>
public class OntoughPlayerDestroy : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision) => Check(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Check(collision);

    private void Check(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag("Wheel") || other.CompareTag("Player")) Destroy(gameObject);
    }
}
