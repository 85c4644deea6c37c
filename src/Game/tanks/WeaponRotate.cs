using IronTread.Platform;

namespace Gameplay;

/// <summary>A tank's turret pivot and its angle limits.</summary>
public class WeaponRotate : Behaviour
{
    /// <summary>Upper limit, degrees.</summary>
    public float maxRotateZ = 45f;
    /// <summary>Lower limit, degrees.</summary>
    public float minRotateZ = -45f;
    /// <summary>Seconds of a turn to a limit, whatever the distance.</summary>
    public float rotateSpeed = 0.5f;

    public void Rotate(DirectionType directionType)
    {
    }

    public void StopRotate()
    {
    }
}
