using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Colours of one kind of shell: its body, its nose band and its glow (trail and burst).</summary>
public readonly record struct ShellPalette(Color Body, Color Band, Color Glow)
{
    /// <summary>The player's shells: brass with an orange glow.</summary>
    public static readonly ShellPalette Player = new(Color.FromBytes(255, 206, 84), Color.FromBytes(214, 96, 40), Color.FromBytes(255, 170, 60));

    /// <summary>The enemies' shells: steel with a red-violet glow.</summary>
    public static readonly ShellPalette Enemy = new(Color.FromBytes(170, 186, 210), Color.FromBytes(200, 40, 90), Color.FromBytes(255, 70, 140));

    /// <summary>The growth shell: a green seed with a lime glow.</summary>
    public static readonly ShellPalette Seed = new(Color.FromBytes(120, 200, 80), Color.FromBytes(60, 120, 40), Color.FromBytes(190, 255, 110));
}
