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
    void Shoot();
    void EndShoot();
}
