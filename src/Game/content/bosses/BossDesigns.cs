/*
 * Holds the data that BossTemplates turns into one prefab per entry and that BossBody.Build reads
 * to size the tank, choose its art and fit its skills, skipping a skill whose Fan or MissileDamage
 * is null or whose Flamethrower is false.
 */
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The four bosses' tables, by boss id (0 to 3).</summary>
public static class BossDesigns
{
    /// <summary>
    /// Position is the boss id, so reordering entries changes what ForBoss returns;
    /// BossTemplates.Count is a separate constant that must match the length. Look keys must
    /// differ, because BossArt caches sprites by them.
    /// </summary>
    public static readonly BossDesign[] All =
    {
        new()
        {
            // Name picks the stats row, so changing it affects more than DisplayName does. Size
            // multiplies the fittings: 1.5 puts the barrel tip 34.5 units from the turret pivot
            // and gives the flame a 60-unit reach.
            Name = "Tank Ranga", DisplayName = "RANGA", Size = 1.5f, AimDegrees = 12f,
            Look = new("ranga", Color.FromBytes(236, 120, 30), Color.FromBytes(70, 40, 24), Color.FromBytes(250, 220, 60), Color.FromBytes(255, 60, 40), BossEmblem.Fangs, Spiked: true, TwinBarrel: false),
            Fan = new BossFan(5, 500f, 2f, 0.5f, -800f, Divide: true),
            Flamethrower = true,
        },
        new()
        {
            Name = "Tank Tempest Iron", DisplayName = "TEMPEST IRON", Size = 1.6f, AimDegrees = 6f,
            Look = new("tempest", Color.FromBytes(70, 130, 200), Color.FromBytes(34, 52, 84), Color.FromBytes(120, 235, 255), Color.FromBytes(160, 255, 255), BossEmblem.Bolt, Spiked: false, TwinBarrel: true),
            Fan = new BossFan(4, 160f, 1.5f, 1f, -1500f, Delay: 2.5f),
            MissileDamage = 300f,
            SwingGun = true,
        },
        new()
        {
            Name = "Tank Devil Skull", DisplayName = "DEVIL SKULL", Size = 1.7f, AimDegrees = 14f,
            Look = new("devil", Color.FromBytes(150, 30, 60), Color.FromBytes(46, 14, 30), Color.FromBytes(240, 240, 230), Color.FromBytes(255, 140, 20), BossEmblem.Skull, Spiked: true, TwinBarrel: false),
            Fan = new BossFan(3, 450f, 2.5f, 0.5f, -800f, Divide: true),
            Flamethrower = true,
            MissileDamage = 350f,
        },
        new()
        {
            Name = "Tank Renus", DisplayName = "ZENUS", Size = 1.8f, AimDegrees = 12f,
            Look = new("renus", Color.FromBytes(60, 170, 90), Color.FromBytes(24, 60, 40), Color.FromBytes(255, 205, 50), Color.FromBytes(220, 255, 80), BossEmblem.Crown, Spiked: false, TwinBarrel: true),
            Fan = new BossFan(7, 700f, 1.5f, 1f, -800f, Divide: true),
            MissileDamage = 250f,
        },
    };
}
