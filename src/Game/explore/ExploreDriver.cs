using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Explore;

/// <summary>
/// Plays explorer steps on a live game through its real input: the scripted mouse, keys and
/// wheel the engine polls, the window's focus and its size. Controls are the buttons and pointer
/// targets a player can see and reach at the moment of the step.
/// </summary>
public sealed class ExploreDriver
{
    /// <summary>Window sizes a desktop player uses, the ones the layout is checked at.</summary>
    public static readonly (int w, int h)[] Sizes =
    {
        (1280, 720), (1920, 1080), (1440, 900), (1024, 768), (800, 600), (2560, 1080), (2560, 1440),
    };

    /// <summary>Keys the menus and panels answer to besides the player's bindings.</summary>
    private static readonly KeyCode[] MenuKeys =
    {
        KeyCode.Return, KeyCode.Escape, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.F11,
    };

    private readonly Engine _engine;
    private readonly ScriptedInput _input;
    private readonly IRenderBackend _backend;
    private readonly List<RectTransform> _controls = new();
    private readonly List<KeyCode> _keys = new();
    private bool _loadedLastFrame;
    private int _loads;

    public ExploreDriver(Engine engine, ScriptedInput input, IRenderBackend backend)
    {
        _engine = engine;
        _input = input;
        _backend = backend;
        engine.Scenes.SceneLoaded += _ => _loads++;
    }

    /// <summary>Frames the last step took.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs <paramref name="action"/>, stepping the engine; stops early when the game asks to quit.</summary>
    public void Play(ExploreAction action, Func<float> frameSeconds)
    {
        FramesRun = 0;
        switch (action.Kind)
        {
            case ExploreKind.ClickControl or ExploreKind.HoldControl:
                if (Control(action.Pick) is { } target) Press(target.GetScreenRect().center, action.Frames, frameSeconds);
                else Frames(action.Frames, frameSeconds);
                break;
            case ExploreKind.ClickAnywhere:
                Press(Point(action.X, action.Y), action.Frames, frameSeconds);
                break;
            case ExploreKind.TapKey or ExploreKind.HoldKey:
                var key = Key(action.Pick);
                _input.Press(key);
                Frames(Math.Max(1, action.Frames - 1), frameSeconds);
                _input.Release(key);
                Frames(1, frameSeconds);
                break;
            case ExploreKind.Wheel:
                _input.PointerPosition = Point(action.X, action.Y);
                _input.WheelDelta = action.Pick - 2;
                Frames(1, frameSeconds);
                _input.WheelDelta = 0f;
                Frames(1, frameSeconds);
                break;
            case ExploreKind.FocusLoss:
                var focus = _engine.GetSystem<ApplicationFocus>();
                if (focus is not null) focus.Override = true;
                Frames(action.Frames, frameSeconds);
                if (focus is not null) focus.Override = null;
                Frames(1, frameSeconds);
                break;
            case ExploreKind.Resize:
                if (_backend is HeadlessBackend headless)
                {
                    var (w, h) = Sizes[action.Pick % Sizes.Length];
                    headless.ScreenWidth = w;
                    headless.ScreenHeight = h;
                }
                Frames(action.Frames, frameSeconds);
                break;
            default:
                Frames(action.Frames, frameSeconds);
                break;
        }
        // A scene loaded in the last frame is not drawn until its behaviours have started: look at it then.
        if (_loadedLastFrame) Frames(1, frameSeconds);
    }

    private void Press(Vector2 point, int frames, Func<float> frameSeconds)
    {
        _input.PointerPosition = point;
        Frames(1, frameSeconds);
        _input.PointerHeld = true;
        Frames(Math.Max(1, frames - 2), frameSeconds);
        _input.PointerHeld = false;
        Frames(1, frameSeconds);
    }

    private void Frames(int count, Func<float> frameSeconds)
    {
        for (int i = 0; i < count && !_engine.QuitRequested; i++)
        {
            int loads = _loads;
            _engine.Step(frameSeconds());
            _loadedLastFrame = _loads != loads;
            FramesRun++;
        }
    }

    private Vector2 Point(int x, int y) => new(_backend.ScreenWidth * x / 1000f, _backend.ScreenHeight * y / 1000f);

    /// <summary>The <paramref name="pick"/>-th control a player can reach now (wrapping), or none.</summary>
    private RectTransform? Control(int pick)
    {
        var ui = _engine.Services.Get<UISystem>();
        if (ui is null) return null;
        _controls.Clear();
        foreach (var canvas in ui.Canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            foreach (var rt in canvas.GetComponentsInChildren<RectTransform>())
            {
                if (!IsControl(rt.gameObject)) continue;
                var r = rt.GetScreenRect();
                if (r.width <= 0f || r.height <= 0f) continue;
                var hit = ui.RaycastAt(r.center);
                if (hit is null || !IsUnder(hit.transform, rt.transform)) continue;
                _controls.Add(rt);
            }
        }
        return _controls.Count == 0 ? null : _controls[pick % _controls.Count];
    }

    private static bool IsControl(GameObject go)
    {
        var button = go.GetComponent<Button>();
        if (button is not null) return button.isActiveAndEnabled && button.IsInteractable();
        return go.GetComponent<IPointerDownHandler>() is Behaviour { isActiveAndEnabled: true };
    }

    private static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The <paramref name="pick"/>-th key of the player's bindings and the menus' keys.</summary>
    private KeyCode Key(int pick)
    {
        _keys.Clear();
        _keys.AddRange(MenuKeys);
        var table = PlayerBindings.Current.Table;
        for (int a = 0; a < table.Actions.Count; a++)
            for (int s = 0; s < table.SlotDevices.Count; s++)
                if (table.Get(a, s) is { Device: BindingDevice.Keyboard } k && !_keys.Contains((KeyCode)k.Code)) _keys.Add((KeyCode)k.Code);
        return _keys[pick % _keys.Count];
    }
}
