namespace IronTread.Platform;

/// <summary>The keys the game reads.</summary>
public enum KeyCode
{
    None,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    W,
    S,
    Space,
    Escape,
    Return,
    P,
    M,
    F1,
    F2,
    F12,
}
