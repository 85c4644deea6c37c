using IronTread.Platform;

/// <summary>
/// Reaches the menu's designer-filled objects. Every missing piece (no controller, a slot beyond
/// the table or left empty or destroyed, a missing child or widget) is reported as a
/// <see cref="MissingMenuContentException"/> naming it, so steps that tolerate missing content can
/// catch exactly that.
/// </summary>
public static class MenuTable
{
    public static GameObject Slot(MainMenuControl? menu, int slot)
    {
        if (!menu) throw new MissingMenuContentException("No menu controller is set.");
        var table = menu!.Database;
        if (table is null || slot < 0 || slot >= table.Length)
            throw new MissingMenuContentException($"The menu object table has no slot {slot}.");
        var obj = table[slot];
        if (!obj) throw new MissingMenuContentException($"Menu object table slot {slot} is empty.");
        return obj!;
    }

    public static GameObject Child(GameObject parent, int index)
    {
        if (index < 0 || index >= parent.transform.childCount)
            throw new MissingMenuContentException($"Menu object '{parent.name}' has no child {index}.");
        return parent.transform.GetChild(index).gameObject;
    }

    public static T Widget<T>(GameObject obj) where T : class =>
        obj.GetComponent<T>() ?? throw new MissingMenuContentException($"Menu object '{obj.name}' has no {typeof(T).Name}.");
}
