using System.Numerics;
using IronTread.Platform;

/// <summary>
/// Keeps the shown buttons of a row centred together: when one is hidden (the double reward is
/// not offered for a replay), the rest close up instead of leaving its empty place.
/// </summary>
public sealed class CentredRow : Behaviour
{
    public List<RectTransform> items = new();

    /// <summary>Distance between the centres of two neighbours, reference pixels.</summary>
    public float spacing = 460f;

    private readonly List<RectTransform> _shown = new();

    protected override void LateUpdate()
    {
        _shown.Clear();
        foreach (var item in items)
            if (item && item.gameObject.activeSelf) _shown.Add(item);
        float first = -(_shown.Count - 1) * spacing / 2f;
        for (int i = 0; i < _shown.Count; i++)
        {
            var p = _shown[i].anchoredPosition;
            float x = first + i * spacing;
            if (p.X != x) _shown[i].anchoredPosition = new Vector2(x, p.Y);
        }
    }
}
