using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Hands the battle screen's health bar to the player's tank once that tank exists: the screen
/// owns the bar, the tank fills it. Looks every frame until the tank is there, then stays idle.
/// </summary>
public sealed class HealthBarBinder : Behaviour
{
    public Image? healthBar;
    public Image? trailingBar;

    public Character? bound { get; private set; }

    protected override void Update()
    {
        if (bound) return;
        var player = Character.Instance ?? FindObjectOfType<Character>();
        if (player is null) return;
        player.imgHealthBar = healthBar;
        player.imgHealthBar2 = trailingBar;
        bound = player;
        player.UpdateHealthBar();
    }
}
