using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Combat;

/// <summary>
/// Every real shooter against a real target on flat ground, from the bumper out to the edge of its
/// range: the shots land. Both tanks are armoured so that the damage dealt can be summed.
/// </summary>
public class PointBlankTests
{
    /// <summary>Distance (units) at which a driving enemy is let go: it closes in until its bumper touches.</summary>
    private const float Contact = 0f;

    public static TheoryData<int, float> EnemyCases()
    {
        var data = new TheoryData<int, float>();
        for (int kind = 0; kind < EnemyTemplates.All.Count; kind++)
            foreach (float d in new[] { Contact, 100f, 175f, 245f })
                data.Add(kind, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyCases))]
    public void An_enemy_salvo_hits_an_idle_player_tank_from_the_bumper_to_its_range(int kind, float distance)
    {
        using var duel = new Duel();
        Duel.Armour(duel.Player);
        var ai = duel.Enemy(EnemyTemplates.All[kind], distance == Contact ? 100f : distance);
        Duel.Armour(ai);
        if (distance == Contact)
        {
            ai.MoveLeft();
            duel.Harness.StepSeconds(6f);
            Assert.True(duel.Distance(ai, duel.Player) < 65f, $"stopped {duel.Distance(ai, duel.Player):F0} units off");
        }
        float before = duel.Player.currentHealth;
        ai.UpdateState(new AIAttackState());
        // A salvo on entry and four more, 1.5 s apart.
        duel.Harness.StepSeconds(4f * ai.attackSpeed + 1.4f);

        float fired = 5f * AISalvos.For(ai.name).Sum(s => s.DamageFactor) * ai.damage;
        float dealt = before - duel.Player.currentHealth;
        Assert.True(dealt >= 0.3f * fired, $"{ai.name} at {distance}: {dealt} of {fired} landed");
    }

    public static TheoryData<int, float> PlayerCases()
    {
        var data = new TheoryData<int, float>();
        for (int tank = 0; tank < 5; tank++)
            foreach (float d in tank == 3 ? new[] { 58f, 80f, 95f } : new[] { 58f, 120f, 245f })
                data.Add(tank, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void Every_player_tank_hits_a_real_enemy_from_contact_to_its_range(int tankId, float distance)
    {
        using var duel = new Duel(tankId);
        Duel.Armour(duel.Player);
        var ai = duel.Enemy(EnemyTemplates.General, distance);
        Duel.Armour(ai);
        float speed = ShotModel.SpeedPerUnit(duel.Player);
        if (speed > 0f)
        {
            var move = duel.Player.tankMove;
            var (angle, _) = GunSolver.Best(move.weaponRotate, move.launchPosition, speed, ai.transform.position,
                -Physics2D.gravity.Y, LayerMask.GetMask("Ground"));
            move.weaponRotate.transform.localRotation = angle;
        }
        // The close-range hit box lands a third of the damage at contact; the weapon must do more.
        const int presses = 4;
        float dealt = duel.PressFire(ai, presses);
        Assert.True(dealt >= 0.5f * presses * duel.Player.damage, $"tank {tankId} at {distance}: {dealt} dealt in {presses} presses of {duel.Player.damage}");
    }

    [Theory]
    [InlineData(0, 80f)]
    [InlineData(0, 245f)]
    [InlineData(1, 80f)]
    [InlineData(1, 245f)]
    [InlineData(2, 80f)]
    [InlineData(2, 245f)]
    [InlineData(3, 80f)]
    [InlineData(3, 245f)]
    public void Every_boss_hurts_an_idle_player_tank_near_and_far(int bossId, float distance)
    {
        using var duel = new Duel();
        Duel.Armour(duel.Player);
        var boss = duel.Enemy(BossTemplates.All[bossId], distance);
        Duel.Armour(boss);
        float before = duel.Player.currentHealth;
        boss.UpdateState(new AIAttackState());
        duel.Harness.StepSeconds(12f);
        Assert.True(before - duel.Player.currentHealth >= boss.damage, $"{boss.name} at {distance}: {before - duel.Player.currentHealth}");
    }
}
