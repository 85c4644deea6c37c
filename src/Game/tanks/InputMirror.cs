using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// Keys and gamepad standing in for the battle buttons: A/D, arrows, the left stick or the d-pad
/// drive while held; W/S, up/down arrows or the d-pad aim while held; Space or the South button
/// fires while held. Acts only when what is held changes, so the on-screen buttons keep working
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
        int drive = Axis(
            Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight) || Input.gamepadLeftX > StickDeadZone,
            Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft) || Input.gamepadLeftX < -StickDeadZone);
        if (drive != _drive)
        {
            _drive = drive;
            if (drive > 0) _input.Right();
            else if (drive < 0) _input.Left();
            else _input.StopMove();
        }

        int aim = Axis(
            Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp),
            Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown));
        if (aim != _aim)
        {
            _aim = aim;
            if (aim > 0) _input.AimByKey(DirectionType.Up);
            else if (aim < 0) _input.AimByKey(DirectionType.Down);
            else _input.StopRotate();
        }

        bool fire = Input.GetKey(KeyCode.Space) || Input.GetGamepadButton(GamepadButton.South);
        if (fire == _fire) return;
        _fire = fire;
        if (fire) _input.Shoot();
        else _input.EndShoot();
    }

    /// <summary>+1, −1, or 0 when neither or both are held.</summary>
    private static int Axis(bool positive, bool negative) => (positive ? 1 : 0) - (negative ? 1 : 0);
}
