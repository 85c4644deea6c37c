using Gameplay;
using IronTread.Content;

namespace IronTread.Tests.Content;

/// <summary>A player tank is one row of numbers plus its look and weapon: the two tables agree.</summary>
public class TankRowTests
{
    [Fact]
    public void Every_stat_row_has_its_look_weapon_and_template_in_id_order()
    {
        Assert.Equal(TankStatTable.TankCount, PlayerTankDesigns.All.Length);
        Assert.Equal(TankStatTable.TankCount, PlayerTankTemplates.All.Length);
        for (int id = 0; id < TankStatTable.TankCount; id++)
        {
            Assert.Equal(id, PlayerTankDesigns.All[id].Id);
            Assert.Same(PlayerTankDesigns.All[id].Weapon(), WeaponTemplates.ForPlayerTank(id));
            Assert.Equal(PlayerTankDesigns.All[id].Name, PlayerTankTemplates.All[id].Name);
        }
        Assert.Null(Character.DamageFactor(TankStatTable.TankCount));
        Assert.Equal(new[] { 0, 100, 200, 300, 500 }, TankStatTable.Rows.Select(r => r.UnlockPrice));
    }

    [Fact]
    public void Tank_one_written_as_tank_zero_grown_keeps_its_table_to_the_point()
    {
        var row = TankStatTable.Rows[1];
        Assert.Equal((135, 30), (row.HitPointsPerLevel, row.DamagePerLevel));
        Assert.Equal(new[] { 4500, 6660, 11070, 17145, 24885, 34290, 45360, 58095 }, row.HitPointBases);
        Assert.Equal(new[] { 1000, 1480, 2460, 3810, 5530, 7620, 10080, 12910 }, row.DamageBases);
    }
}
