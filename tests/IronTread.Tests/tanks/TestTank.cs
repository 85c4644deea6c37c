using Gameplay;

namespace IronTread.Tests.Tanks;

/// <summary>A tank whose damage follows the base contract exactly; it fires nothing.</summary>
public sealed class TestTank : Tank
{
    public int Deaths;

    public override void Injured(float dmg)
    {
        currentHealth -= dmg;
        if (currentHealth <= 0f) Death();
        ShowDamageEffects();
        UpdateHealthBar();
    }

    public override void Attack()
    {
    }

    public override void Death()
    {
        Deaths++;
        base.Death();
    }
}
