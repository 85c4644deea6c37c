using Gameplay;

namespace IronTread.Tests.Tanks;

public class WeaponRotateTests : CharacterWorld
{
    [Fact]
    public void Aiming_up_for_a_quarter_second_stops_partway_and_a_new_press_takes_a_full_half_second_to_the_limit()
    {
        var pivot = Tank.tankMove.weaponRotate.transform;
        Controls.RotateUp();
        Seconds(0.25f);
        Controls.StopRotate();
        float reached = pivot.localRotation;
        Assert.InRange(reached, 1f, 44f);
        Seconds(0.5f);
        Assert.Equal(reached, pivot.localRotation);

        Controls.RotateUp();
        Seconds(0.4f);
        Assert.True(pivot.localRotation < 45f - 0.01f, $"already at {pivot.localRotation}");
        Seconds(0.15f);
        Assert.Equal(45f, pivot.localRotation, 3);
    }

    [Fact]
    public void Aiming_down_stops_at_the_lower_limit()
    {
        Controls.RotateDown();
        Seconds(0.6f);
        Assert.Equal(-45f, Tank.tankMove.weaponRotate.transform.localRotation, 3);
    }

    [Theory]
    [InlineData(1f / 60f, 1.5f, 3f)] // a tap nudges the aim a degree or two
    [InlineData(0.2f, 9f, 12f)] // a short hold turns about ten degrees, not a third of the range
    [InlineData(1f, 45f, 47f)] // a long hold sweeps evenly and stops at the limit
    public void A_key_held_turns_the_turret_steadily_from_a_fine_first_step(float held, float min, float max)
    {
        var pivot = Tank.tankMove.weaponRotate.transform;
        float start = pivot.localRotation;
        Controls.AimByKey(DirectionType.Up);
        Seconds(held);
        Controls.StopRotate();
        float turned = Math.Min(45f, pivot.localRotation) - start;
        Assert.InRange(turned, min, Math.Min(max, 45f - start));
        Seconds(0.3f);
        Assert.Equal(turned + start, pivot.localRotation, 3);
    }
}
