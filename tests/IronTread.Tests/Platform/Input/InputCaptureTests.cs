using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Input;

public class InputCaptureTests
{
    private sealed class Capture : IInputCapture
    {
        public bool CapturesInput { get; set; }
    }

    private readonly ScriptedInput _device = new();
    private readonly InputState _input;
    private readonly Capture _capture = new();

    public InputCaptureTests()
    {
        _input = new InputState(_device);
        _input.AddCapture(_capture);
    }

    [Fact]
    public void While_captured_the_game_sees_nothing_and_the_capturer_sees_the_device()
    {
        _device.Press(KeyCode.Space);
        _device.Press(GamepadButton.South);
        _device.PointerHeld = true;
        _device.PointerPosition = new Vector2(100, 50);
        _input.BeginFrame();
        Assert.True(_input.GetKey(KeyCode.Space) && _input.PointerHeld && _input.GetGamepadButton(GamepadButton.South));

        _capture.CapturesInput = true;
        _input.BeginFrame();
        Assert.True(_input.IsCaptured);
        Assert.False(_input.GetKey(KeyCode.Space) || _input.PointerHeld || _input.GetGamepadButton(GamepadButton.South));
        Assert.True(_input.GetKeyUp(KeyCode.Space));
        Assert.True(_input.PointerReleased);
        Assert.True(_input.Raw.GetKey(KeyCode.Space) && _input.Raw.PointerHeld);
    }

    [Fact]
    public void What_is_still_held_when_a_capture_ends_stays_unseen_until_let_go()
    {
        _capture.CapturesInput = true;
        _device.Press(KeyCode.Escape);
        _device.PointerHeld = true;
        _input.BeginFrame();
        _capture.CapturesInput = false;
        _input.BeginFrame();
        Assert.False(_input.GetKeyDown(KeyCode.Escape));
        Assert.False(_input.PointerPressed);

        _device.Release(KeyCode.Escape);
        _device.PointerHeld = false;
        _input.BeginFrame();
        _device.Press(KeyCode.Escape);
        _device.PointerHeld = true;
        _input.BeginFrame();
        Assert.True(_input.GetKeyDown(KeyCode.Escape));
        Assert.True(_input.PointerPressed);
    }

    [Fact]
    public void Polling_a_steady_device_allocates_nothing()
    {
        _device.Press(KeyCode.D);
        _device.PointerHeld = true;
        for (int i = 0; i < 3; i++) _input.BeginFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _input.BeginFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
