using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// One of the battle's tutorial hints, which share one place on screen: showing one puts away the
/// others, so two hints never cover each other.
/// </summary>
public sealed class ExclusiveHint : Behaviour
{
    /// <summary>Every hint of the group, this one included.</summary>
    public List<GameObject> group = new();

    protected override void OnEnable()
    {
        foreach (var other in group)
            if (other != gameObject && other.IsAlive && other.activeSelf) other.SetActive(false);
    }
}
