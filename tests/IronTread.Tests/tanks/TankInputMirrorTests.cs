using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Tanks;

public class TankInputMirrorTests : IDisposable
{
    private readonly GameHarness _harness = new();
    private readonly RecordingControls _controls = new();
    private readonly InputMirror _mirror;

    public TankInputMirrorTests() => _mirror = new InputMirror(_controls);

    public void Dispose() => _harness.Dispose();

    private void Frame()
    {
        _harness.Step(1, 0.02f);
        _mirror.Poll();
    }

    [Theory]
    [InlineData(KeyCode.D, "Right", "StopMove")]
    [InlineData(KeyCode.RightArrow, "Right", "StopMove")]
    [InlineData(KeyCode.A, "Left", "StopMove")]
    [InlineData(KeyCode.LeftArrow, "Left", "StopMove")]
    [InlineData(KeyCode.W, "RotateUp", "StopRotate")]
    [InlineData(KeyCode.UpArrow, "RotateUp", "StopRotate")]
    [InlineData(KeyCode.S, "RotateDown", "StopRotate")]
    [InlineData(KeyCode.DownArrow, "RotateDown", "StopRotate")]
    [InlineData(KeyCode.Space, "Shoot", "EndShoot")]
    public void A_held_key_gives_its_command_once_and_its_release_the_stop(KeyCode key, string press, string release)
    {
        _harness.Input.Press(key);
        Frame();
        Frame();
        Frame();
        Assert.Equal(new[] { press }, _controls.Calls);
        _harness.Input.Release(key);
        Frame();
        Frame();
        Assert.Equal(new[] { press, release }, _controls.Calls);
    }

    [Theory]
    [InlineData(GamepadButton.DpadRight, "Right", "StopMove")]
    [InlineData(GamepadButton.DpadUp, "RotateUp", "StopRotate")]
    [InlineData(GamepadButton.South, "Shoot", "EndShoot")]
    public void Gamepad_buttons_mirror_the_battle_buttons(GamepadButton button, string press, string release)
    {
        _harness.Input.Press(button);
        Frame();
        Frame();
        _harness.Input.Release(button);
        Frame();
        Assert.Equal(new[] { press, release }, _controls.Calls);
    }

    [Fact]
    public void The_left_stick_drives_and_switching_sides_turns_the_drive_round()
    {
        _harness.Input.GamepadLeftX = -0.9f;
        Frame();
        _harness.Input.GamepadLeftX = 0.9f;
        Frame();
        _harness.Input.GamepadLeftX = 0.1f;
        Frame();
        Assert.Equal(new[] { "Left", "Right", "StopMove" }, _controls.Calls);
    }

    private sealed class RecordingControls : ITankControls
    {
        public readonly List<string> Calls = new();

        public void Right() => Calls.Add("Right");
        public void Left() => Calls.Add("Left");
        public void StopMove() => Calls.Add("StopMove");
        public void RotateUp() => Calls.Add("RotateUp");
        public void RotateDown() => Calls.Add("RotateDown");
        public void StopRotate() => Calls.Add("StopRotate");
        public void Shoot() => Calls.Add("Shoot");
        public void EndShoot() => Calls.Add("EndShoot");
    }
}
