using IronTread.Platform;

namespace Gameplay;

/// <summary>The battle screen's control panel for the player's tank.</summary>
public class TankInput : Behaviour
{
    public Character? character;
    /// <summary>The fire button's charge gauge.</summary>
    public Image? firePower;
    public bool fireReady = true;
    public bool holdshoot;
    public int magicIndex;
    public GameObject?[] magicTrigger = new GameObject?[5];
    public bool[] swicht = Array.Empty<bool>();

    public void Right() { }
    public void Left() { }
    public void StopMove() { }
    public void Shoot() { }
    public void EndShoot() { }
    public void RotateUp() { }
    public void RotateDown() { }
    public void StopRotate() { }
}
