namespace IronTread.Platform;

public enum FontStyle
{
    Normal,

    /// <summary>Drawn twice, a pixel apart: the backend has one face.</summary>
    Bold,
}
