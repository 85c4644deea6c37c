using Gameplay;

namespace IronTread.Tests.Tanks;

/// <summary>The player's tank, counting the presses that reach it.</summary>
public class CountingCharacter : Character
{
    public int Attacks;

    public override void Attack()
    {
        Attacks++;
        base.Attack();
    }
}
