using Gameplay;
using IronTread.Content;
using IronTread.Tests.Support;

namespace IronTread.Tests.Tanks;

/// <summary>Every player's tank on the first real map, driven as a player would.</summary>
public class TankOnMapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_tank_drives_over_the_hills_and_reverses_down_them_without_tipping_over(int tankId)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt("current_tank", tankId);
        h.LoadScene(1, BattleScene.Build, "battle");
        h.Step(5);
        var tank = Character.Instance!;
        float startX = tank.tankMove.rb.position.X;
        float worstTilt = 0f;

        void Drive(Action command, float seconds)
        {
            command();
            for (float t = 0; t < seconds; t += 0.25f)
            {
                h.StepSeconds(0.25f);
                worstTilt = Math.Max(worstTilt, Math.Abs(Mathf(tank.tankMove.rb.rotation)));
            }
        }

        Drive(tank.MoveRight, 4f);
        float farthest = tank.tankMove.rb.position.X;
        Drive(tank.StopMove, 1f);
        Drive(tank.MoveLeft, 4f);
        Drive(tank.StopMove, 1f);

        Assert.True(farthest - startX > 150f, $"drove only {farthest - startX:F0} units right");
        Assert.True(tank.tankMove.rb.position.X < farthest - 60f, "did not reverse");
        Assert.True(worstTilt < 50f, $"tilted {worstTilt:F0}° from level");
    }

    private static float Mathf(float degrees) => IronTread.Platform.Mathf.DeltaAngle(0f, degrees);
}
