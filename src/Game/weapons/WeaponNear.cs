namespace Gameplay.Weapon;

/// <summary>A continuous close-range weapon, made once and reused while the fire button is held.</summary>
public class WeaponNear : WeaponBehaviour
{
}
