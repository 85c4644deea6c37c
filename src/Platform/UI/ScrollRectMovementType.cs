namespace IronTread.Platform;

public enum ScrollRectMovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content never leaves its limits.</summary>
    Clamped,
}
