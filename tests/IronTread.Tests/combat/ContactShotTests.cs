using IronTread.Content;
using Xunit;

namespace IronTread.Tests.Combat;

/// <summary>
/// A player who drives up to an idle enemy and fires without touching the turret: every tank, at
/// its rest angle, lands at least half of what it fires from the bumper out to 80 units, on flat
/// ground and on a slope either way. The close-range hit box is taken away so that only the
/// weapon counts.
/// </summary>
public class ContactShotTests
{
    /// <summary>Stands for "drive on until the enemy's bumper stops the tank".</summary>
    public const float Contact = 0f;

    public static readonly float[] Distances = { Contact, 61f, 70f, 80f };

    /// <summary>Degrees; positive: the ground rises toward the enemy.</summary>
    public static readonly float[] Slopes = { 0f, 10f, -10f };

    /// <summary>Units a tank rolls on from the stop command until its brakes pin it.</summary>
    private const float StoppingDistance = 12f;

    public static TheoryData<int, float, float> Cases()
    {
        var data = new TheoryData<int, float, float>();
        for (int tank = 0; tank < PlayerTankDesigns.All.Length; tank++)
            foreach (float d in Distances)
                foreach (float slope in Slopes)
                    data.Add(tank, d, slope);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_at_the_rest_angle_lands_on_an_idle_enemy_from_contact_to_80_units(int tankId, float distance, float slope)
    {
        var shot = Fire(tankId, distance, slope);
        Assert.True(shot.Dealt >= 0.5f * shot.Fired,
            $"tank {tankId}, {shot.Apart:F0} units apart, slope {slope}°, hull at {shot.HullAngle:F1}°: {shot.Dealt} of {shot.Fired} landed");
    }

    public readonly record struct ContactShot(float Dealt, float Fired, float Apart, float HullAngle);

    /// <summary>
    /// The player drives at an idle enemy 150 units off and stops when <paramref name="distance"/>
    /// is reached (at <see cref="Contact"/>, when the bumper stops it), then presses fire four
    /// times with the turret at its rest angle.
    /// </summary>
    public static ContactShot Fire(int tankId, float distance, float slope)
    {
        using var duel = new Duel(tankId, slopeDegrees: slope);
        Duel.Armour(duel.Player);
        var ai = duel.Enemy(EnemyTemplates.General, 150f);
        Duel.Armour(ai);
        duel.Player.MoveRight();
        float closing = float.MaxValue;
        for (int frame = 0; frame < 600; frame++)
        {
            float now = duel.Distance(ai, duel.Player);
            if (now <= distance + StoppingDistance) break;
            if (frame % 10 == 0)
            {
                // Against the bumper the tank stops closing in: that is contact.
                if (now > closing - 0.5f) break;
                closing = now;
            }
            duel.Harness.Step();
        }
        duel.Player.StopMove();
        duel.Harness.StepSeconds(1f);

        duel.Player.tankMove.weaponRotate.transform.localRotation = 0f;
        float hull = duel.Player.transform.rotation;
        const int presses = 4;
        float dealt = duel.PressFire(ai, presses);
        return new ContactShot(dealt, presses * duel.Player.damage, duel.Distance(ai, duel.Player), hull);
    }
}
