using System.Numerics;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Platform.UserInterface;

/// <summary>
/// A panel of four buttons (three in a row, one under the middle) and a modal window over it
/// with two buttons; the arrows, Enter and Esc work them as a player would.
/// </summary>
public sealed class FocusNavigatorTests : UIFixture
{
    private readonly List<string> _pressed = new();
    private readonly Button _left, _middle, _right, _below, _modalYes;
    private readonly GameObject _modal;

    public FocusNavigatorTests()
    {
        _left = Make("Left", new Vector2(-300, 100), Canvas.transform);
        _middle = Make("Middle", new Vector2(0, 100), Canvas.transform);
        _right = Make("Right", new Vector2(300, 100), Canvas.transform);
        _below = Make("Below", new Vector2(20, -200), Canvas.transform);
        var scope = Canvas.gameObject.AddComponent<FocusScope>();
        scope.defaultButton = _middle;

        // The modal's veil covers the whole screen, so the panel's buttons cannot be reached under it.
        var veil = UI.CreateStretched("Veil", Canvas.transform);
        UI.AddImage(veil, new Color(0, 0, 0, 0.5f));
        _modalYes = Make("Yes", new Vector2(-150, 0), veil.transform);
        Make("No", new Vector2(150, 0), veil.transform);
        _modal = veil.gameObject;
        _modal.SetActive(false);
        var modalScope = _modal.AddComponent<FocusScope>();
        modalScope.onCancel.AddListener(() => _modal.SetActive(false));
        Engine.Step(1f / 60f);
    }

    private FocusNavigator Focus => Ui.Focus;

    private Button Make(string name, Vector2 at, Transform parent)
    {
        var b = UI.CreateButton(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(200, 100), Color.white);
        b.onClick.AddListener(() => _pressed.Add(name));
        return b;
    }

    private void Tap(KeyCode key)
    {
        Pointer.Press(key);
        Engine.Step(1f / 60f);
        Pointer.Release(key);
        Engine.Step(1f / 60f);
    }

    private void Tap(GamepadButton button)
    {
        Pointer.Press(button);
        Engine.Step(1f / 60f);
        Pointer.Release(button);
        Engine.Step(1f / 60f);
    }

    [Fact]
    public void The_first_arrow_shows_the_default_button_and_later_ones_move_to_the_nearest_in_that_direction()
    {
        Assert.False(Focus.FocusVisible);
        Tap(KeyCode.RightArrow);
        Assert.Same(_middle, Focus.Focused);
        Assert.True(Focus.FocusVisible);

        Tap(KeyCode.RightArrow);
        Assert.Same(_right, Focus.Focused);
        Tap(KeyCode.RightArrow);
        Assert.Same(_right, Focus.Focused); // nothing further right: it stays
        Tap(GamepadButton.DpadDown);
        Assert.Same(_below, Focus.Focused);
        Tap(KeyCode.UpArrow);
        Assert.Same(_middle, Focus.Focused);
        Tap(KeyCode.LeftArrow);
        Assert.Same(_left, Focus.Focused);

        Tap(KeyCode.Return);
        Tap(GamepadButton.South);
        Assert.Equal(new[] { "Left", "Left" }, _pressed);
    }

    [Fact]
    public void Enter_presses_the_default_button_until_the_focus_is_shown_and_the_mouse_hides_the_focus()
    {
        Tap(KeyCode.Return);
        Assert.Equal(new[] { "Middle" }, _pressed);

        Tap(KeyCode.LeftArrow);
        Tap(KeyCode.LeftArrow);
        MoveTo(900, 600);
        Assert.False(Focus.FocusVisible);
        Tap(KeyCode.Return);
        Assert.Equal(new[] { "Middle", "Middle" }, _pressed);
    }

    [Fact]
    public void A_modal_takes_the_keys_from_the_panel_under_it_and_Esc_closes_it()
    {
        _modal.SetActive(true);
        Engine.Step(1f / 60f);
        Tap(KeyCode.DownArrow);
        Assert.Same(_modalYes, Focus.Focused);
        Tap(KeyCode.RightArrow);
        Assert.Equal("No", Focus.Focused!.name);
        Tap(KeyCode.RightArrow);
        Assert.Equal("No", Focus.Focused!.name); // the panel's right button is under the veil

        Tap(GamepadButton.East);
        Assert.False(_modal.activeSelf);
        Tap(KeyCode.RightArrow);
        Assert.Same(_middle, Focus.Focused);
    }

    [Fact]
    public void The_focus_frame_is_drawn_only_while_the_focus_is_shown()
    {
        Draw();
        Assert.Empty(Backend.Outlines);
        Tap(KeyCode.RightArrow);
        Draw();
        var middle = _middle.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Contains(Backend.Outlines, o => o.rect.x < middle.x && o.rect.xMax > middle.xMax && o.rect.y < middle.y);
    }
}
