namespace Gameplay.AIState;

/// <summary>
/// A boss: an enemy tank that appears farther away and attacks with skills. First shape: the
/// skills and its own attack and death come with the bosses.
/// </summary>
public class Boss : AI
{
    public List<Skill> skills = new();
}
