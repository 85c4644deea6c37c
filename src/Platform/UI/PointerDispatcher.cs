using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Turns the frame's pointer state into handler calls. Each event goes to the first object, from
/// the one hit up through its parents, that has an enabled handler for it, and to every such
/// handler on that object. Up goes to the object that got the down, wherever the pointer is; a
/// click needs the release over the same click handler as the press; a drag that takes over
/// from a press (a list scrolled from one of its buttons) sends up and cancels the click.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>Pointer travel before a press becomes a drag, window pixels.</summary>
    public const float DragThreshold = 8f;

    private readonly PointerEventData _data = new();
    private GameObject? _enterTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private bool _pressing;
    private bool _eligibleForClick;
    private Vector2 _lastPosition;
    private bool _hasLast;

    public PointerEventData Data => _data;

    public void Process(InputState input, GameObject? hit)
    {
        var pos = input.PointerPosition;
        _data.delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;
        _data.position = pos;
        _data.pointerCurrentRaycast = hit;
        _data.button = PointerButton.Left;

        UpdateHover(FindHandler<IPointerEnterHandler, IPointerExitHandler>(hit));

        if (input.PointerPressed) Press(hit, pos);
        else if (_pressing && input.PointerHeld) Hold(pos);
        if (input.PointerReleased && _pressing) Release(hit);

        if (input.WheelDelta != 0f)
        {
            _data.scrollDelta = new Vector2(0f, input.WheelDelta);
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, d) => h.OnScroll(d));
            _data.scrollDelta = Vector2.Zero;
        }
    }

    private void UpdateHover(GameObject? target)
    {
        if (target == _enterTarget) return;
        var old = _enterTarget;
        _enterTarget = target;
        _data.pointerEnter = target;
        if (old is not null && old.IsAlive) Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        if (target is not null) Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(GameObject? hit, Vector2 pos)
    {
        _pressing = true;
        _eligibleForClick = true;
        _data.pressPosition = pos;
        _data.dragging = false;
        _data.pointerDrag = null;
        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        _data.pointerPress = down ?? _clickTarget;
        Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Hold(Vector2 pos)
    {
        if (_dragTarget is null || !_dragTarget.IsAlive) return;
        if (!_data.dragging && Vector2.Distance(pos, _data.pressPosition) >= DragThreshold)
        {
            _data.dragging = true;
            _data.pointerDrag = _dragTarget;
            Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
            if (_data.pointerPress is { } press && press != _dragTarget)
            {
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                _data.pointerPress = null;
                _eligibleForClick = false;
            }
        }
        if (_data.dragging && _data.delta != Vector2.Zero)
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        Send<IPointerUpHandler>(_data.pointerPress, static (h, d) => h.OnPointerUp(d));
        if (_eligibleForClick && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        if (_data.dragging && _dragTarget is not null)
            Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _pressing = false;
        _eligibleForClick = false;
        _data.dragging = false;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    /// <summary>Forgets objects of an unloaded scene.</summary>
    public void Reset()
    {
        _enterTarget = _clickTarget = _dragTarget = null;
        _pressing = _eligibleForClick = false;
        _data.pointerPress = _data.pointerEnter = _data.pointerDrag = _data.pointerCurrentRaycast = null;
        _data.dragging = false;
    }

    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static GameObject? FindHandler<T1, T2>(GameObject? from) where T1 : class where T2 : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
            if (HasHandler<T1>(t.gameObject) || HasHandler<T2>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && Receives(list[i])) return true;
        return false;
    }

    private static bool Receives(Component c) => c.IsAlive && (c is not Behaviour b || b.isActiveAndEnabled);

    private void Send<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || !go.IsAlive) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !Receives(list[i])) continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                Debug.LogException(e, list[i]);
            }
        }
    }
}
