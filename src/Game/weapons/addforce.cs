using System.Numerics;
using IronTread.Platform;

// A lower-case class name, like the buttons that bind it; the compiler warns about those.
#pragma warning disable CS8981
/// <summary>A test pusher: shoves its own body up and to the right when called from a button.</summary>
public class addforce : Behaviour
{
    /// <summary>Kept for content; the push does not read it.</summary>
    public float force;

    /// <summary>Force of one push, mass × units/s².</summary>
    private static readonly Vector2 Push = new(200f, 200f);

    public void addforce_text() => GetComponent<Rigidbody2D>()?.AddForce(Push);
}
#pragma warning restore CS8981
