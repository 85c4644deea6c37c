namespace IronTread.Content;

/// <summary>The far silhouette of a background.</summary>
public enum FarKind
{
    Hills,
    Mountains,
    Dunes,
    Skyline,
    Volcanoes,
    Mesas,
}
