using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// Keys and gamepad standing in for the battle buttons, as the player has bound them
/// (<see cref="PlayerBindings"/>; by default A/D, arrows or the d-pad drive while held, W/S,
/// up/down arrows or the d-pad aim while held, Space or the South button fires while held); the
/// left stick drives too. Acts only when what is held changes, so the on-screen buttons keep working
/// alongside.
/// </summary>
public sealed class InputMirror
{
    /// <summary>Stick deflection (0..1) that counts as held.</summary>
    public const float StickDeadZone = 0.5f;

    private readonly ITankControls _input;
    private int _drive;
    private int _aim;
    private bool _fire;

    public InputMirror(ITankControls input) => _input = input;

    public void Poll()
    {
        var keys = PlayerBindings.Current;
        int drive = Axis(
            keys.IsHeld(PlayerBindings.DriveRight) || Input.gamepadLeftX > StickDeadZone,
            keys.IsHeld(PlayerBindings.DriveLeft) || Input.gamepadLeftX < -StickDeadZone);
        if (drive != _drive)
        {
            _drive = drive;
            if (drive > 0) _input.Right();
            else if (drive < 0) _input.Left();
            else _input.StopMove();
        }

        int aim = Axis(keys.IsHeld(PlayerBindings.AimUp), keys.IsHeld(PlayerBindings.AimDown));
        if (aim != _aim)
        {
            _aim = aim;
            if (aim > 0) _input.AimByKey(DirectionType.Up);
            else if (aim < 0) _input.AimByKey(DirectionType.Down);
            else _input.StopRotate();
        }

        bool fire = keys.IsHeld(PlayerBindings.Fire);
        if (fire == _fire) return;
        _fire = fire;
        if (fire) _input.Shoot();
        else _input.EndShoot();
    }

    /// <summary>+1, −1, or 0 when neither or both are held.</summary>
    private static int Axis(bool positive, bool negative) => (positive ? 1 : 0) - (negative ? 1 : 0);
}
