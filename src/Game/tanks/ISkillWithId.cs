namespace Gameplay;

/// <summary>
/// A skill that carries a designer-set id, so a component can pick one of several skills of a
/// tank (the boss's gun swing looks for the fan-of-bullets skill with id 1010).
/// </summary>
public interface ISkillWithId
{
    int IDskill { get; }
}
