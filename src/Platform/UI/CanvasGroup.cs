namespace IronTread.Platform;

/// <summary>Fades and disables a whole subtree of the interface at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into every graphic below, 0..1.</summary>
    public float alpha = 1f;

    /// <summary>False makes every button below unresponsive; the pointer stops here and goes no further.</summary>
    public bool interactable = true;

    /// <summary>False lets the pointer pass through this subtree to whatever lies beneath.</summary>
    public bool blocksRaycasts = true;

    /// <summary>True when this object and every group above it are interactable.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && !g.interactable) return false;
        }
        return true;
    }
}
