namespace IronTread.Platform;

public enum HorizontalWrapMode
{
    /// <summary>Lines break between words at the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines break only at new-line characters and may run past the rectangle.</summary>
    Overflow,
}
