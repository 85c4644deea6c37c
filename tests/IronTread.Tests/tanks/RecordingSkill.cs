using Gameplay.AIState;

namespace IronTread.Tests.Tanks;

public class RecordingSkill : Skill
{
    public bool Ready = true;
    public int Executed;

    public override bool CanExecute() => Ready;

    public override void Execute() => Executed++;
}
