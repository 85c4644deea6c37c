using System.Numerics;
using Gameplay.AIState;
using Gameplay.Weapon;

namespace Gameplay;

/// <summary>The player's tank.</summary>
public class Character : Tank
{
    public List<Skill> skills = new();
    public bool onfire;
    public float onfireCountDown = 1f;

    public static Character? Instance { get; private set; }

    public override void Injured(float dmg)
    {
    }

    public override void Attack()
    {
    }

    public void CharacterAttack(WeaponBehaviour weapon, Vector2 position)
    {
    }
}
