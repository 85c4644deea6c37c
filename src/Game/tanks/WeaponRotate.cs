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

    /// <summary>Up and Down turn toward that limit; Left and Right stop the turret.</summary>
    public void Rotate(DirectionType directionType)
    {
        switch (directionType)
        {
            case DirectionType.Up:
                TurnTo(maxRotateZ);
                break;
            case DirectionType.Down:
                TurnTo(minRotateZ);
                break;
            default:
                StopRotate();
                break;
        }
    }

    /// <summary>Leaves the turret at the angle reached.</summary>
    public void StopRotate() => transform.DOKill();

    private void TurnTo(float z)
    {
        transform.DOKill();
        transform.DOLocalRotate(z, rotateSpeed);
    }
}
