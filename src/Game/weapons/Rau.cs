using IronTread.Platform;

/// <summary>A growth raised from the ground that hurts enemies it touches.</summary>
public class Rau : Behaviour
{
    public float dmg;
}
