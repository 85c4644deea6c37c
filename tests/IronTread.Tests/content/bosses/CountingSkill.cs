using Gameplay.AIState;

namespace IronTread.Tests.Content.Bosses;

/// <summary>A skill whose readiness is set by the test and which counts its uses.</summary>
public sealed class CountingSkill : Skill
{
    public bool Ready;
    public int Asked, Executed;

    public override bool CanExecute()
    {
        Asked++;
        return Ready;
    }

    public override void Execute() => Executed++;
}
