using IronTread.Platform;

namespace Gameplay;

/// <summary>Creates the chosen level's map (or the chosen boss's) when the battle starts.</summary>
public class MapManager : Behaviour
{
    public List<Level> levels = new();
    public List<Level> levelBoss = new();
}
