using IronTread.Platform;

namespace Gameplay.Weapon;

/// <summary>
/// What the battle reads of a shell template without building it, handed over by the content that
/// builds the template (its <see cref="Prefab.Definition"/>).
/// </summary>
/// <param name="Mass">Mass of the shell's body, kg: with the launch force it sets the shell's speed.</param>
/// <param name="ParkForBattle">Parks copies of the shell and of the effects it makes while a battle that fires it loads; null parks nothing.</param>
public sealed record ShellDefinition(float Mass, Action<Prefab>? ParkForBattle = null)
{
    /// <summary>Mass of a player's shell, kg: the launch force gives it about 290 units/s.</summary>
    public const float StandardMass = 140f;

    /// <summary>The definition <paramref name="template"/> carries, if it is a shell's.</summary>
    public static ShellDefinition? Of(Prefab? template) => template?.Definition as ShellDefinition;

    /// <summary>Parks what a battle firing <paramref name="weapon"/> will make; other weapons are left alone.</summary>
    public static void Park(Prefab? weapon)
    {
        if (Of(weapon) is { ParkForBattle: { } park }) park(weapon!);
    }
}
