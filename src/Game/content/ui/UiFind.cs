using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Finds built interface objects by name, for the builders that dress panels after they are made.</summary>
public static class UiFind
{
    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/> (depth first, inactive ones too).</summary>
    public static Transform? Child(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.name == name) return c;
            var deeper = Child(c, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public static Button? ButtonIn(Transform root, string name) => Child(root, name)?.GetComponent<Button>();

    /// <summary>Makes <paramref name="panel"/> a keyboard panel pressing <paramref name="defaultButton"/> on Enter, and running <paramref name="cancel"/> on Esc.</summary>
    public static FocusScope Scope(GameObject panel, Button? defaultButton, Action? cancel = null)
    {
        var scope = panel.AddComponent<FocusScope>();
        scope.defaultButton = defaultButton;
        if (cancel is not null) scope.onCancel.AddListener(cancel);
        return scope;
    }
}
