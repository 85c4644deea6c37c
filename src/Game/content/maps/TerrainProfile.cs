namespace IronTread.Content;

/// <summary>The shape family of a map's ground (see <see cref="TerrainProfiles"/>).</summary>
public enum TerrainProfile
{
    Rolling,
    Dunes,
    Plateaus,
    Gentle,
    ForestHills,
    Volcanic,
    Swamp,
    CitySteps,
    Mesas,
    Coast,
    Arena,
}
