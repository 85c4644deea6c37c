namespace Gameplay;

/// <summary>The player's drive, aim and fire commands, as the battle buttons (and the keys that mirror them) give them.</summary>
public interface ITankControls
{
    void Right();
    void Left();
    void StopMove();
    void RotateUp();
    void RotateDown();
    void StopRotate();

    /// <summary>Aim held on a key or the d-pad: a steady turn a player can stop where they want (the buttons' own turn otherwise).</summary>
    void AimByKey(DirectionType direction)
    {
        if (direction == DirectionType.Up) RotateUp();
        else RotateDown();
    }
    void Shoot();
    void EndShoot();
}
