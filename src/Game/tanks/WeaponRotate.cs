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

    /// <summary>Degrees per second of a steady turn (keys and d-pad): about 2 s across the whole range.</summary>
    public float steadyTurnRate = 45f;

    /// <summary>Degrees the turret moves at once when a steady turn starts, so a tap of the key nudges the aim.</summary>
    public float steadyTurnStep = 1.5f;

    /// <summary>
    /// Turns toward the limit of <paramref name="directionType"/> at <see cref="steadyTurnRate"/>,
    /// after a step of <see cref="steadyTurnStep"/>: a short press moves the barrel a degree or two,
    /// a held key sweeps it evenly, and releasing it stops it where it is.
    /// </summary>
    public void TurnSteadily(DirectionType directionType)
    {
        if (directionType is not (DirectionType.Up or DirectionType.Down))
        {
            StopRotate();
            return;
        }
        float target = directionType == DirectionType.Up ? maxRotateZ : minRotateZ;
        transform.KillTweens();
        float z = Mathf.DeltaAngle(0f, transform.localRotation);
        z = Mathf.MoveTowards(z, target, steadyTurnStep);
        transform.localRotation = z;
        float duration = MathF.Abs(target - z) / MathF.Max(1f, steadyTurnRate);
        if (duration > 0f) Turn(ref _steadyTurn, Ease.Linear, target, duration);
    }

    /// <summary>Leaves the turret at the angle reached.</summary>
    public void StopRotate() => transform.KillTweens();

    private void TurnTo(float z)
    {
        transform.KillTweens();
        Turn(ref _turn, Ease.OutQuad, z, rotateSpeed);
    }

    // The turret's two turns are made once and played again at every press: the controls are pressed all battle long.
    private AngleTween? _turn;
    private AngleTween? _steadyTurn;

    private void Turn(ref AngleTween? tween, Ease ease, float z, float seconds)
    {
        if (tween is not null && tween.Replay(z, seconds)) return;
        tween = MakeTurn(ease, z, seconds);
    }

    // Apart from Turn: the lambdas' captured transform would otherwise be boxed at every press,
    // replayed or not, since a captured local lives from the start of its method.
    private AngleTween MakeTurn(Ease ease, float z, float seconds)
    {
        var t = transform;
        var tween = new AngleTween(() => t.localRotation, r => t.localRotation = r, z, seconds);
        Tweens.Play(tween.SetTarget(t).SetEase(ease));
        return tween;
    }
}
