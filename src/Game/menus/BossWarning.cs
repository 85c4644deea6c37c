using System.Numerics;
using IronTread.Platform;

/// <summary>
/// Two strips of the boss-warning band scrolling endlessly: each frame both move along
/// <see cref="direction"/>, and a strip that has passed <see cref="minX"/> jumps to sit right
/// behind the other, so the band never shows a gap. At most one strip wraps per frame.
/// </summary>
public class BossWarning : Behaviour
{
    public RectTransform? rt1;
    public RectTransform? rt2;

    /// <summary>Scroll direction (x and y used).</summary>
    public Vector3 direction;

    /// <summary>Local x, in reference pixels, at which a strip wraps.</summary>
    public float minX;

    /// <summary>Reference pixels per second along <see cref="direction"/>.</summary>
    public float speed;

    protected override void LateUpdate()
    {
        if (rt1 is null || rt2 is null) return;
        // The step length, not the frame time, as the band was tuned: its speed follows the physics rate.
        var step = new Vector2(direction.X, direction.Y) * speed * Time.fixedDeltaTime;
        rt1.anchoredPosition += step;
        rt2.anchoredPosition += step;
        float width1 = rt1.rect.width, width2 = rt2.rect.width;
        if (direction.X < 0)
        {
            if (rt1.anchoredPosition.X < minX) rt1.anchoredPosition = rt2.anchoredPosition + new Vector2(width1, 0);
            else if (rt2.anchoredPosition.X < minX) rt2.anchoredPosition = rt1.anchoredPosition + new Vector2(width2, 0);
        }
        else
        {
            if (rt1.anchoredPosition.X > minX) rt1.anchoredPosition = rt2.anchoredPosition - new Vector2(width1, 0);
            else if (rt2.anchoredPosition.X > minX) rt2.anchoredPosition = rt1.anchoredPosition - new Vector2(width2, 0);
        }
    }
}
