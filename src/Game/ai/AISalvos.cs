namespace Gameplay.AIState;

/// <summary>
/// The salvo each named enemy kind fires per attack. Rows are tried in order; the first whose kind
/// name the tank's name contains wins, so the 70 % variants sit above their full kinds. A name that
/// matches no row fires nothing.
/// </summary>
public static class AISalvos
{
    public readonly record struct Row(string Kind, AIShot[] Shots);

    public static readonly Row[] Rows =
    {
        new("Tank Officer 70%", new[]
        {
            new AIShot(-5f, 0f, 0f, 0.5f, 0f), new AIShot(0f, 5f, 0f, 0.5f, 0f),
            new AIShot(-5f, 0f, 0f, 0.5f, 0f), new AIShot(0f, 5f, 0f, 0.5f, 0f),
        }),
        new("Tank Officer", new[] { new AIShot(-5f, 0f, 0f, 1f, 1.5f), new AIShot(0f, 5f, 0f, 1f, 0f) }),
        new("Tank Solider 70%", new[]
        {
            AIShot.Fixed(0f, 0.5f), AIShot.Fixed(0.3f, 0.5f), AIShot.Fixed(0.6f, 0.5f), AIShot.Fixed(0.9f, 0.5f),
        }),
        new("Tank Solider", new[] { AIShot.Fixed(0f, 1f), AIShot.Fixed(0.3f, 1f) }),
        new("Tank General 70%", new[]
        {
            AIShot.Fixed(0f, 0.33f), AIShot.Fixed(0.3f, 0.33f), AIShot.Fixed(0.6f, 0.33f), AIShot.Fixed(0.9f, 0.33f),
        }),
        new("Tank General", new[] { AIShot.Fixed(0f, 1f) }),
    };

    /// <summary>The shots of the first row whose kind <paramref name="tankName"/> contains; empty when none does.</summary>
    public static IReadOnlyList<AIShot> For(string tankName)
    {
        foreach (var row in Rows)
            if (tankName.Contains(row.Kind, StringComparison.Ordinal)) return row.Shots;
        return Array.Empty<AIShot>();
    }
}
