namespace DefaultNamespace;

/// <summary>An enemy's stats as the level designer sets them.</summary>
public sealed class AIStat
{
    /// <summary>Damage of one shot.</summary>
    public float damage;

    /// <summary>Distance (units) at which the enemy starts to attack.</summary>
    public float attackRange;

    /// <summary>Distance (units) at which the enemy notices its target.</summary>
    public float vision;

    /// <summary>Seconds between attacks.</summary>
    public float attackSpeed;

    /// <summary>Full health.</summary>
    public float maxHealth;

    public AIStat()
    {
    }

    public AIStat(float damage, float attackRange, float vision, float attackSpeed, float maxHealth)
    {
        this.damage = damage;
        this.attackRange = attackRange;
        this.vision = vision;
        this.attackSpeed = attackSpeed;
        this.maxHealth = maxHealth;
    }
}
