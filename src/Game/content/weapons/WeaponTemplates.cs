using System.Collections.Concurrent;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The weapon templates the tanks fire. The player's tank ids get weapons that suit their damage
/// share: tanks 0 and 1 (full damage) one heavy shell; tank 2 (a quarter) a fan of four light
/// shells through its skill (its weapon is the light shell the fan fires); tank 4 (a quarter) a
/// burst of four whose last is a seed that raises a growth; tank 3 (a third) the laser, which hits
/// three times in a press.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>Length of the heavy shell, units.</summary>
    public const float HeavyLength = 5f;

    /// <summary>Length of a light (burst) shell, units.</summary>
    public const float LightLength = 3.2f;

    /// <summary>Turn of each shell of a four-shell burst, degrees.</summary>
    private static readonly float[] FourSpread = { 0f, 2.5f, -2.5f, 1f };

    /// <summary>Turn of each shell of a three-shell burst, degrees.</summary>
    private static readonly float[] ThreeSpread = { 0f, 2.5f, -2.5f };

    private static Prefab? _shell;
    private static Prefab? _enemyShell;
    private static Prefab? _lightShell;
    private static Prefab? _seedShell;
    private static Prefab? _burst4;
    private static Prefab? _burst3;
    private static Prefab? _seedBurst;
    private static Prefab? _playerLaser;

    /// <summary>Seconds between the player's laser hits: three land within the 2 s a press lasts.</summary>
    public const float PlayerLaserHitSeconds = 0.6f;

    /// <summary>A plain heavy shell: flies in an arc and bursts where it lands.</summary>
    public static Prefab Shell => _shell ??= ShellOf("Shell", ShellPalette.Player, HeavyLength);

    /// <summary>The enemies' shell: the heavy shell in the enemy colours.</summary>
    public static Prefab EnemyShell => _enemyShell ??= Looked(new Prefab("Enemy Shell", root =>
    {
        ShellTemplates.Build<BulletBehaviour>(root, ShellPalette.Enemy, HeavyLength);
        root.GetComponent<Rigidbody2D>()!.mass = EnemyShellMass;
    })
    { MainComponent = typeof(BulletBehaviour), Recycled = true, Definition = new ShellDefinition(EnemyShellMass, Prewarm) },
        ShellPalette.Enemy, HeavyLength);

    /// <summary>Copies of each shell, of its impact and of its scorch parked at the start of a battle that fires them.</summary>
    public const int ShellsParked = 4, ImpactsParked = 6, ScorchesParked = 10;

    /// <summary>The palette and length of each recycled plain shell, to find its impact and scorch.</summary>
    private static readonly ConcurrentDictionary<Prefab, (ShellPalette palette, float length)> Looks = new();

    private static Prefab Looked(Prefab shell, ShellPalette palette, float length)
    {
        Looks[shell] = (palette, length);
        return shell;
    }

    /// <summary>
    /// Parks copies of a tank's shell, its impact and its scorch while the battle loads, so that
    /// the first salvos find them; other weapons are left alone.
    /// </summary>
    public static void Prewarm(Prefab? weapon)
    {
        if (weapon is null || !Looks.TryGetValue(weapon, out var look)) return;
        float size = look.length * 2.5f;
        EngineObject.Prewarm(weapon, ShellsParked);
        EngineObject.Prewarm(ImpactEffects.Impact(look.palette, size), ImpactsParked);
        EngineObject.Prewarm(GroundBurst.Scorch(size), ScorchesParked);
    }

    /// <summary>
    /// Mass of an enemy shell, kg: heavier than the player's, so that the salvos' aims (a little
    /// above the barrel) drop their shells at the distances where enemies fight.
    /// </summary>
    public const float EnemyShellMass = 2f * Gameplay.AIState.AI.SalvoMassUnit;

    /// <summary>A light shell, fired in bursts.</summary>
    public static Prefab LightShell => _lightShell ??= ShellOf("Light Shell", ShellPalette.Player, LightLength);

    /// <summary>A seed shell (<see cref="BulletRau"/>) that raises a growth where it lands.</summary>
    public static Prefab SeedShell => _seedShell ??= new Prefab("Seed Shell", root =>
    {
        ShellTemplates.Build<BulletRau>(root, ShellPalette.Seed, LightLength * 1.2f);
        GrowthTemplates.Arm(root.GetComponent<BulletRau>()!);
    })
    { MainComponent = typeof(BulletRau) };

    /// <summary>Four light shells in a quick burst.</summary>
    public static Prefab Burst4 => _burst4 ??= BurstOf("Burst 4", new[] { LightShell, LightShell, LightShell, LightShell }, FourSpread);

    /// <summary>Three light shells in a quick burst.</summary>
    public static Prefab Burst3 => _burst3 ??= BurstOf("Burst 3", new[] { LightShell, LightShell, LightShell }, ThreeSpread);

    /// <summary>Three light shells and a seed shell in a quick burst.</summary>
    public static Prefab SeedBurst => _seedBurst ??= BurstOf("Seed Burst", new[] { LightShell, LightShell, LightShell, SeedShell }, FourSpread);

    /// <summary>The weapon of the player's tank <paramref name="tankId"/>; an unknown id gets the heavy shell.</summary>
    /// <summary>The player's laser: the hazard laser hitting every <see cref="PlayerLaserHitSeconds"/>.</summary>
    public static Prefab PlayerLaser => _playerLaser ??= new Prefab("Player Laser", root =>
    {
        HazardTemplates.BuildLaser(root);
        root.GetComponent<WeaponElectric>()!.delayAttack = PlayerLaserHitSeconds;
    })
    { MainComponent = typeof(WeaponElectric) };

    /// <summary>The weapon of player tank <paramref name="tankId"/>'s row; the plain shell for an unknown id.</summary>
    public static Prefab ForPlayerTank(int tankId) =>
        TankStatTable.IsTankId(tankId) ? PlayerTankDesigns.All[tankId].Weapon() : Shell;

    private static Prefab ShellOf(string name, ShellPalette palette, float length) =>
        Looked(new(name, root => ShellTemplates.Build<BulletBehaviour>(root, palette, length))
        {
            MainComponent = typeof(BulletBehaviour),
            Recycled = true,
            Definition = new ShellDefinition(ShellTemplates.ShellMass, Prewarm),
        }, palette, length);

    private static Prefab BurstOf(string name, Prefab[] shells, float[] spread) =>
        new(name, root =>
        {
            var burst = root.AddComponent<BulletBurst>();
            burst.shells = shells;
            burst.spread = spread;
        })
        { MainComponent = typeof(BulletBurst) };
}
