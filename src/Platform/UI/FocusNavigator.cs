using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Keyboard and gamepad over the interface: works the top <see cref="FocusScope"/> each frame
/// (after the pointer) and draws a frame around the focused button. The frame shows once the
/// player moves the focus and hides again when the mouse moves or clicks, so the mouse keeps
/// working beside the keys.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Pointer travel in one frame that hands the interface back to the mouse, window pixels.</summary>
    public const float MouseTakeoverPixels = 3f;

    /// <summary>
    /// Thickness of the focus frame, window pixels at 1080 lines (scaled with the window). The frame
    /// hugs the button's edge, so a caption or counter set close beside a button stays readable.
    /// </summary>
    public const float FrameThickness = 4f;

    private static readonly Color FrameColor = Color.FromBytes(255, 214, 60);
    private static readonly Color FrameShadow = new(0.05f, 0.05f, 0.1f, 0.85f);

    private readonly List<FocusScope> _scopes = new();
    private readonly List<Button> _candidates = new();
    private readonly Dictionary<FocusScope, Button> _remembered = new();
    private FocusScope? _top;
    private Vector2 _lastPointer;
    private Vector2 _focusCentre;

    /// <summary>The focused button, shown or not.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True while the focus frame is drawn (the player is using keys or a pad).</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>True in a frame whose Esc / East went to a panel's back action.</summary>
    public bool CancelTaken { get; private set; }

    /// <summary>True in a frame whose Enter / South pressed a button.</summary>
    public bool ConfirmTaken { get; private set; }

    /// <summary>The current engine's <see cref="CancelTaken"/> (false without an interface).</summary>
    public static bool CancelTakenThisFrame => Engine.HasCurrent && (Engine.Current.Services.Get<UISystem>()?.Focus.CancelTaken ?? false);

    /// <summary>The current engine's <see cref="ConfirmTaken"/>.</summary>
    public static bool ConfirmTakenThisFrame => Engine.HasCurrent && (Engine.Current.Services.Get<UISystem>()?.Focus.ConfirmTaken ?? false);

    /// <summary>While true the keys move and press nothing (a binding panel waiting for a key).</summary>
    public bool Suspended { get; set; }

    /// <summary>The panel the keys work now, or null.</summary>
    public FocusScope? Top => _top;

    internal void Push(FocusScope scope)
    {
        _scopes.Remove(scope);
        _scopes.Add(scope);
    }

    internal void Remove(FocusScope scope) => _scopes.Remove(scope);

    /// <summary>Forgets everything of an unloaded scene.</summary>
    internal void Reset()
    {
        _scopes.RemoveAll(s => !s.IsAlive);
        _remembered.Clear();
        Focused = null;
        _top = null;
        FocusVisible = false;
        Suspended = false;
    }

    /// <summary>Moves the focus to <paramref name="button"/> and shows it (tests and panels that open on a button).</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        FocusVisible = button is not null;
    }

    internal void Process(InputState input, UISystem ui)
    {
        CancelTaken = false;
        ConfirmTaken = false;
        var top = Settle(ui);

        var pointer = input.PointerPosition;
        if (input.PointerPressed || Vector2.Distance(pointer, _lastPointer) > MouseTakeoverPixels) FocusVisible = false;
        _lastPointer = pointer;
        if (top is null || Suspended) return;

        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            Collect(top, ui);
            // The first press only shows where the focus is; later ones move it.
            if (!IsCandidate(Focused)) Focused = First(top);
            else if (FocusVisible) Focused = Nearest(Focused!, direction) ?? Focused;
            FocusVisible = Focused is not null;
        }

        bool alt = input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);
        bool confirm = (!alt && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)))
            || input.GetGamepadButtonDown(GamepadButton.South);
        if (confirm)
        {
            Collect(top, ui);
            var target = FocusVisible && IsCandidate(Focused) ? Focused : IsCandidate(top.defaultButton) ? top.defaultButton : null;
            if (target is not null && !(FocusVisible && Focused is not null && target != Focused))
            {
                ConfirmTaken = true;
                target.onClick.Invoke();
            }
        }

        RememberCentre();

        if ((input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East)) && top.IsAlive && top.onCancel.ListenerCount > 0)
        {
            CancelTaken = true;
            top.onCancel.Invoke();
        }
        // What a press did (a panel closed, a button hid) shows in this frame's picture already.
        if (ConfirmTaken || CancelTaken) Settle(ui);
    }

    /// <summary>
    /// Follows the panels and buttons as they are now: a panel closing hands the keys back to the
    /// one beneath, on the button that had them; a focused button that hid or went dim (an arrow at
    /// the end of its carousel) hands the focus to the closest one still there.
    /// </summary>
    private FocusScope? Settle(UISystem ui)
    {
        var top = FindTop();
        if (top != _top)
        {
            if (_top is not null && _top.IsAlive && Focused is not null) _remembered[_top] = Focused;
            _top = top;
            Focused = top is not null && _remembered.Remove(top, out var back) && Usable(back) ? back : null;
            if (Focused is null) FocusVisible = false;
        }
        if (top is not null && Focused is not null && !Usable(Focused))
        {
            Collect(top, ui);
            Focused = Closest(_focusCentre) ?? First(top);
            if (Focused is null) FocusVisible = false;
        }
        if (top is null && Focused is not null && !Usable(Focused))
        {
            Focused = null;
            FocusVisible = false;
        }
        return top;
    }

    /// <summary>A button that can still hold the focus: alive, shown and pressable.</summary>
    private static bool Usable(Button? b) => b is not null && b.IsAlive && b.isActiveAndEnabled && b.IsInteractable();

    private void RememberCentre()
    {
        if (Focused is not null && Focused.IsAlive && Focused.GetComponent<RectTransform>() is { } rt) _focusCentre = rt.GetScreenRect().center;
    }

    private Button? Closest(Vector2 point)
    {
        Button? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in _candidates)
        {
            float d = Vector2.DistanceSquared(b.GetComponent<RectTransform>()!.GetScreenRect().center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The most recently enabled scope that is still active.</summary>
    private FocusScope? FindTop()
    {
        for (int i = _scopes.Count - 1; i >= 0; i--)
        {
            var s = _scopes[i];
            if (!s.IsAlive) _scopes.RemoveAt(i);
            else if (s.isActiveAndEnabled) return s;
        }
        return null;
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1, 0);
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0, 1);
        return Vector2.Zero;
    }

    /// <summary>The scope's buttons a player can see and press: interactable, and not covered where their centre is.</summary>
    private void Collect(FocusScope scope, UISystem ui)
    {
        _candidates.Clear();
        foreach (var b in scope.GetComponentsInChildren<Button>())
        {
            if (!b.IsInteractable()) continue;
            var rt = b.GetComponent<RectTransform>();
            if (rt is null) continue;
            var r = rt.GetScreenRect();
            if (r.width <= 0f || r.height <= 0f) continue;
            var hit = ui.RaycastAt(r.center);
            if (hit is null || !IsInside(hit.transform, b.transform)) continue;
            _candidates.Add(b);
        }
    }

    private bool IsCandidate(Button? b) => b is not null && b.IsAlive && _candidates.Contains(b);

    private static bool IsInside(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    private Button? First(FocusScope scope)
    {
        if (IsCandidate(scope.defaultButton)) return scope.defaultButton;
        Button? best = null;
        Vector2 bestPos = default;
        foreach (var b in _candidates)
        {
            var c = b.GetComponent<RectTransform>()!.GetScreenRect().center;
            // Reading order: top row first, then left to right.
            if (best is null || c.Y < bestPos.Y - 1f || (MathF.Abs(c.Y - bestPos.Y) <= 1f && c.X < bestPos.X))
            {
                best = b;
                bestPos = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The next button in <paramref name="direction"/>: among those that share the row (or the
    /// column) with <paramref name="from"/>, the nearest; with none there, the closest one ahead,
    /// sideways distance weighing treble. So Left from a button in the bottom row goes to its
    /// neighbour in that row, not to a closer button one row up.
    /// </summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var a = from.GetComponent<RectTransform>()!.GetScreenRect();
        var origin = a.center;
        bool horizontal = direction.X != 0f;
        Button? inLine = null, ahead = null;
        float inLineGap = float.MaxValue, aheadScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var r = b.GetComponent<RectTransform>()!.GetScreenRect();
            var d = r.center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            bool sharesLine = horizontal
                ? Math.Min(a.y + a.height, r.y + r.height) - Math.Max(a.y, r.y) > 1f
                : Math.Min(a.x + a.width, r.x + r.width) - Math.Max(a.x, r.x) > 1f;
            if (sharesLine)
            {
                if (along < inLineGap)
                {
                    inLineGap = along;
                    inLine = b;
                }
                continue;
            }
            float side = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            float score = along + side * 3f;
            if (score < aheadScore)
            {
                aheadScore = score;
                ahead = b;
            }
        }
        return inLine ?? ahead;
    }

    /// <summary>Where the focus frame is drawn around <paramref name="r"/>, shadow included, for a window <paramref name="screenHeight"/> tall.</summary>
    public static RectF FrameBounds(RectF r, float screenHeight)
    {
        float t = Math.Max(2f, FrameThickness * screenHeight / 1080f);
        float reach = t * 1.5f;
        return new RectF(r.x - reach, r.y - reach, r.width + reach * 2f, r.height + reach * 2f);
    }

    internal void Draw(IRenderBackend backend)
    {
        if (!FocusVisible || Focused is null || !Focused.IsAlive || !Focused.isActiveAndEnabled) return;
        var rt = Focused.GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.GetScreenRect();
        float t = Math.Max(2f, FrameThickness * backend.ScreenHeight / 1080f);
        // Rounded lines grow outwards from their rectangle: the frame sits on the button's edge and
        // its thin shadow just outside, both within FrameBounds.
        var shadow = new RectF(r.x - t, r.y - t, r.width + t * 2f, r.height + t * 2f);
        backend.DrawRectangleRoundedLines(shadow, 0.3f, t * 0.5f, FrameShadow);
        backend.DrawRectangleRoundedLines(r, 0.3f, t, FrameColor);
    }
}
