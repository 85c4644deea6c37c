/*
 * Polls the injected keyboard state after each update and hands a matching press to the window
 * settings, keeping no key state itself.
 */
using IronTread.Platform;

namespace Menu;

/// <summary>F11 and Alt+Enter switch full screen in every scene and panel.</summary>
public sealed class FullscreenHotkeys : EngineSystem
{
    private readonly InputState _input;

    public FullscreenHotkeys(InputState input) => _input = input;

    public override void AfterUpdate()
    {
        bool alt = _input.GetKey(KeyCode.LeftAlt) || _input.GetKey(KeyCode.RightAlt);
        bool enter = _input.GetKeyDown(KeyCode.Return) || _input.GetKeyDown(KeyCode.KeypadEnter);
        // Alt may be held, but Enter must go down this frame, so holding both toggles once.
        if (_input.GetKeyDown(KeyCode.F11) || (alt && enter)) WindowSettings.ToggleFullscreen();
    }
}
