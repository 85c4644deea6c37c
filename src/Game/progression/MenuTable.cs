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

    /// <summary>
    /// The label of a menu object: an <see cref="ILabel"/> on it, else the first <see cref="Text"/>
    /// among the object and its children.
    /// </summary>
    public static ILabel Label(GameObject obj)
    {
        if (obj.GetComponent<ILabel>() is { } label) return label;
        var text = obj.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new MissingMenuContentException($"Menu object '{obj.name}' has no label.");
        return new TextLabel(text);
    }

    /// <summary>The pressable part of a menu object: an <see cref="IClickable"/> on it, else its <see cref="Button"/>.</summary>
    public static IClickable Clickable(GameObject obj)
    {
        if (obj.GetComponent<IClickable>() is { } clickable) return clickable;
        var button = obj.GetComponent<Button>()
            ?? throw new MissingMenuContentException($"Menu object '{obj.name}' has no button.");
        return new ButtonClick(button);
    }

    /// <summary>Slot <paramref name="slot"/>'s label.</summary>
    public static ILabel SlotLabel(MainMenuControl? menu, int slot) => Label(Slot(menu, slot));
}
