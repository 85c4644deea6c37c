namespace IronTread.Platform;

/// <summary>
/// The behaviours that receive one per-frame call. Safe to change while it is being walked:
/// additions go to the end (and are reached in the same walk), removals leave a hole that is
/// closed after the walk.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private int _walking;
    private bool _holes;

    public int Count => _items.Count;

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b)
    {
        int i = _items.IndexOf(b);
        if (i < 0) return;
        if (_walking > 0)
        {
            _items[i] = null;
            _holes = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    public void Clear() => _items.Clear();

    /// <summary>Calls <paramref name="call"/> on every started, active and enabled behaviour.</summary>
    public void Walk(Action<Behaviour> call)
    {
        _walking++;
        try
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var b = _items[i];
                if (b is null || !b.Started || !b.IsAlive || !b.enabled) continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, b);
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes)
            {
                _items.RemoveAll(x => x is null);
                _holes = false;
            }
        }
    }
}
