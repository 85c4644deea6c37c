using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Tests.Tanks;

public class CharacterTests : CharacterWorld
{
    [Fact]
    public void The_player_tank_takes_its_stats_from_the_saved_copies()
    {
        Assert.Same(Tank, Character.Instance);
        Assert.Equal(400f, Tank.damage);
        Assert.Equal(1000f, Tank.maxHealth);
        Assert.Equal(1000f, Tank.currentHealth);
        Assert.Equal(100f, Tank.attackRange);
    }

    [Theory]
    [InlineData(0, 400f)]
    [InlineData(1, 400f)]
    [InlineData(2, 100f)]
    [InlineData(3, 400f / 3f)]
    [InlineData(4, 100f)]
    public void Each_tank_hands_its_weapon_its_share_of_the_damage_and_the_unnormalised_aim(int tankId, float handed)
    {
        Harness.Prefs.SetInt(PrefKeys.CurrentTank, tankId);
        var weapon = new GameObject("Weapon").AddComponent<RecordingWeapon>();
        Tank.CharacterAttack(weapon, Tank.tankMove.launchPosition.position);
        var (direction, dmg) = Assert.Single(weapon.Prepared);
        Assert.Equal(handed, dmg, 3);
        Assert.Equal(20f, direction.Length(), 3);
    }

    [Fact]
    public void A_stored_tank_id_past_the_five_tanks_fires_with_the_last_tanks_share()
    {
        Harness.Prefs.SetInt(PrefKeys.CurrentTank, 7);
        var weapon = new GameObject("Weapon").AddComponent<RecordingWeapon>();
        Tank.CharacterAttack(weapon, Vector2.Zero);
        Assert.Single(weapon.Prepared);
    }

    [Theory]
    [InlineData(EGameStatus.None, 1)]
    [InlineData(EGameStatus.Win, 0)]
    [InlineData(EGameStatus.Lose, 0)]
    public void A_press_flashes_and_arms_the_hit_box_but_fires_only_while_the_battle_runs(EGameStatus status, int fired)
    {
        var skill = Tank.gameObject.AddComponent<RecordingSkill>();
        Tank.skills.Add(skill);
        Battle.gameStatus = status;
        Tank.Attack();
        var flash = Tank.Database[Character.MuzzleFlashSlot]!;
        var box = Tank.Database[Character.MeleeSlot]!.GetComponent<BoxCollider2D>()!;
        Assert.True(flash.activeSelf);
        Assert.True(box.enabled);
        Assert.Equal(fired, skill.Executed);

        Seconds(0.12f);
        Assert.False(box.enabled);
        Assert.True(flash.activeSelf);
        Seconds(0.12f);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void With_a_skill_listed_a_press_never_falls_back_to_the_weapon()
    {
        var skill = Tank.gameObject.AddComponent<RecordingSkill>();
        skill.Ready = false;
        Tank.skills.Add(skill);
        var weapon = new GameObject("Weapon").AddComponent<RecordingWeapon>();
        Tank.tankMove.weaponCreated = weapon;
        Tank.Attack();
        Assert.Equal(0, skill.Executed);
        Assert.Empty(weapon.Prepared);
    }

    [Fact]
    public void Death_declares_the_loss_half_a_second_of_real_time_later_even_while_paused()
    {
        Tank.Injured(600f);
        Assert.Equal(EGameStatus.None, Battle.gameStatus);
        Time.timeScale = 0f;
        Tank.Injured(400f);
        Seconds(0.4f);
        Assert.Equal(EGameStatus.None, Battle.gameStatus);
        Seconds(0.15f);
        Assert.Equal(EGameStatus.Lose, Battle.gameStatus);
    }

    [Fact]
    public void A_loss_is_not_declared_over_a_battle_already_won()
    {
        Tank.Injured(1000f);
        Battle.gameStatus = EGameStatus.Win;
        Seconds(0.6f);
        Assert.Equal(EGameStatus.Win, Battle.gameStatus);
    }

    [Fact]
    public void Damage_reveals_the_effects_below_each_threshold_at_once()
    {
        var effects = Enumerable.Range(0, 3).Select(i => new GameObject("Smoke" + i)).ToArray();
        foreach (var e in effects) e.SetActive(false);
        Tank.Database = new GameObject?[] { effects[0], effects[1], effects[2] };
        Tank.Injured(200f);
        Assert.All(effects, e => Assert.False(e.activeSelf));
        Tank.Injured(700f);
        Assert.All(effects, e => Assert.True(e.activeSelf));
    }

    [Fact]
    public void Flame_protection_lasts_one_second()
    {
        Tank.onfire = true;
        Seconds(0.9f);
        Assert.True(Tank.onfire);
        Seconds(0.15f);
        Assert.False(Tank.onfire);
        Assert.Equal(1f, Tank.onfireCountDown);
    }
}
