/// <summary>A tank's computed stats at one upgrade level.</summary>
/// <param name="Level">upgrade level, 1 and up</param>
/// <param name="HitPoints">hit points</param>
/// <param name="Damage">damage per shot</param>
/// <param name="AttackSpeed">attack-speed value handed to the battle tank (1 fast, 2 slow)</param>
public readonly record struct TankStats(int Level, int HitPoints, int Damage, int AttackSpeed);
