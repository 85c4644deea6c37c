using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// Keys and gamepad standing in for the battle buttons, as the player has bound them
/// (<see cref="PlayerBindings"/>; by default A/D, arrows or the d-pad drive while held, W/S,
/// up/down arrows or the d-pad aim while held, Space or the South button fires while held); the
/// left stick drives too. Acts only when what is held changes, so the on-screen buttons keep working
/// alongside. With a toggle option on (fire, drive or aim, each its own) a press starts the action
/// and the next press of the same key stops it; a press the other way turns straight round.
/// </summary>
public sealed class InputMirror
{
    /// <summary>Stick deflection (0..1) that counts as held.</summary>
    public const float StickDeadZone = 0.5f;

    private readonly ITankControls _input;
    private int _drive;
    private int _aim;
    private bool _fire;

    // What the toggles hold, and the stick's side last frame (a push past the dead zone is a press).
    private int _latchedDrive, _latchedAim, _stickSide;
    private bool _latchedFire;

    public InputMirror(ITankControls input) => _input = input;

    public void Poll()
    {
        var keys = PlayerBindings.Current;
        int stick = Input.gamepadLeftX > StickDeadZone ? 1 : Input.gamepadLeftX < -StickDeadZone ? -1 : 0;
        bool stickPushed = stick != 0 && stick != _stickSide;
        _stickSide = stick;

        int drive;
        if (Accessibility.ToggleDrive)
        {
            bool right = keys.WasPressed(PlayerBindings.DriveRight) || (stickPushed && stick > 0);
            bool left = keys.WasPressed(PlayerBindings.DriveLeft) || (stickPushed && stick < 0);
            _latchedDrive = Latch(_latchedDrive, right, left);
            drive = _latchedDrive;
        }
        else
        {
            _latchedDrive = 0;
            drive = Axis(keys.IsHeld(PlayerBindings.DriveRight) || stick > 0, keys.IsHeld(PlayerBindings.DriveLeft) || stick < 0);
        }
        if (drive != _drive)
        {
            _drive = drive;
            if (drive > 0) _input.Right();
            else if (drive < 0) _input.Left();
            else _input.StopMove();
        }

        int aim;
        if (Accessibility.ToggleAim)
        {
            _latchedAim = Latch(_latchedAim, keys.WasPressed(PlayerBindings.AimUp), keys.WasPressed(PlayerBindings.AimDown));
            aim = _latchedAim;
        }
        else
        {
            _latchedAim = 0;
            aim = Axis(keys.IsHeld(PlayerBindings.AimUp), keys.IsHeld(PlayerBindings.AimDown));
        }
        if (aim != _aim)
        {
            _aim = aim;
            if (aim > 0) _input.AimByKey(DirectionType.Up);
            else if (aim < 0) _input.AimByKey(DirectionType.Down);
            else _input.StopRotate();
        }

        bool fire;
        if (Accessibility.ToggleFire)
        {
            if (keys.WasPressed(PlayerBindings.Fire)) _latchedFire = !_latchedFire;
            fire = _latchedFire;
        }
        else
        {
            _latchedFire = false;
            fire = keys.IsHeld(PlayerBindings.Fire);
        }
        if (fire == _fire) return;
        _fire = fire;
        if (fire) _input.Shoot();
        else _input.EndShoot();
    }

    /// <summary>Lets go of every toggled action (the battle is over or the controls are taken away).</summary>
    public void ReleaseToggles()
    {
        _latchedDrive = 0;
        _latchedAim = 0;
        _latchedFire = false;
    }

    /// <summary>A press the way already held stops; a press either way otherwise goes that way.</summary>
    private static int Latch(int held, bool positive, bool negative)
    {
        if (positive == negative) return held;
        int pressed = positive ? 1 : -1;
        return held == pressed ? 0 : pressed;
    }

    /// <summary>+1, −1, or 0 when neither or both are held.</summary>
    private static int Axis(bool positive, bool negative) => (positive ? 1 : 0) - (negative ? 1 : 0);
}
