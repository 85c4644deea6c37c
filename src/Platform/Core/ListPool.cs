namespace IronTread.Platform;

/// <summary>
/// Scratch lists for walking a snapshot of a collection that the walk itself may change (a
/// Start that spawns, an OnEnable that activates a child). One pool per engine, used on its game
/// thread only; a walk inside a walk rents a second list, so nesting is safe.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>();

    /// <summary>A rented list holding a copy of <paramref name="items"/>.</summary>
    public List<T> Copy(IReadOnlyList<T> items)
    {
        var list = Rent();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
