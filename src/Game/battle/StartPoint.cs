using IronTread.Platform;

namespace Gameplay;

/// <summary>Creates the player's chosen tank at this point when the battle wakes.</summary>
public class StartPoint : Behaviour
{
    /// <summary>Player-tank templates by tank id.</summary>
    public Prefab[] tanks = Array.Empty<Prefab>();
}
