using IronTread.Platform;

/// <summary>The tread line: drawn through the tread pieces, in tread order, after every frame's updates.</summary>
public class Track : Behaviour
{
    public LineRenderer? lr;
    /// <summary>The tread pieces in tread order.</summary>
    public List<Transform> positions = new();

    protected override void Start() => lr = GetComponent<LineRenderer>();

    protected override void LateUpdate()
    {
        if (!lr) return;
        for (int k = 0; k < positions.Count; k++)
        {
            if (lr!.positionCount != positions.Count) lr.positionCount = positions.Count;
            if (positions[k]) lr.SetPosition(k, positions[k].position);
        }
    }
}
