using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using IronTread.Tests.Progression;

namespace IronTread.Tests.Content.Bosses;

/// <summary>The boss's attack with its skills, its death, and what its routines do after it.</summary>
public sealed class BossTests : IDisposable
{
    private readonly BossFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_attack_uses_every_ready_skill_in_order_not_only_the_first()
    {
        _f.Load();
        var first = _f.Boss.gameObject.AddComponent<CountingSkill>();
        var idle = _f.Boss.gameObject.AddComponent<CountingSkill>();
        var last = _f.Boss.gameObject.AddComponent<CountingSkill>();
        first.Ready = last.Ready = true;
        _f.Boss.skills.AddRange(new Skill[] { first, idle, last });

        _f.Boss.Attack();

        Assert.Equal((1, 1), (first.Executed, last.Executed));
        Assert.Equal((1, 0), (idle.Asked, idle.Executed));
    }

    [Fact]
    public void A_boss_death_plays_the_enemy_explosion_and_the_boss_explosion()
    {
        _f.Load(withAudio: true);
        _f.Harness.Step(2);
        _f.Boss.Injured(99999f);
        _f.Harness.Step(2);

        var played = _f.Harness.Audio.Plays.Select(e => e.ClipName).ToList();
        Assert.Contains("Enemy Explosion", played);
        Assert.Contains("Boss Explotion", played);
        Assert.True(played.IndexOf("Enemy Explosion") < played.IndexOf("Boss Explotion"));
    }

    [Fact]
    public void A_burst_still_running_when_its_boss_dies_fires_no_more_and_touches_nothing_removed()
    {
        using var log = new LogCapture(_f.Harness);
        _f.Load();
        var fan = _f.AddFan(count: 5);
        fan.delayTimeShoot = 0.1f;
        fan.delayPerShoot = 0.4f;
        fan.increaseWithPerColtAngle = 1f;
        _f.Harness.Step(1);
        fan.CanExecute();
        _f.Harness.StepSeconds(0.3f);
        Assert.Single(_f.Bullets());

        _f.Boss.Injured(99999f);
        _f.Harness.StepSeconds(3f);

        Assert.False(_f.Boss);
        Assert.Single(_f.Bullets());
        Assert.False(log.HasErrors, string.Join("\n", log.Lines.Select(l => l.message)));
    }

    [Fact]
    public void A_flame_burning_when_its_boss_dies_goes_out_and_its_routine_ends_quietly()
    {
        using var log = new LogCapture(_f.Harness);
        _f.Load();
        var (skill, flame) = AddFlame();
        _f.Harness.StepSeconds(1.5f);
        Assert.True(flame.activeSelf);

        _f.Boss.Injured(99999f);
        _f.Harness.Step(1);
        Assert.False(flame.activeSelf);
        _f.Harness.StepSeconds(6f);

        Assert.False(_f.Boss);
        Assert.False(skill);
        Assert.False(log.HasErrors, string.Join("\n", log.Lines.Select(l => l.message)));
    }

    /// <summary>A flamethrower on a trigger box in front of the boss, with its flame object.</summary>
    private (SkillFlamethrowers Skill, GameObject Flame) AddFlame()
    {
        var flame = new GameObject("Flame") { tag = "Flame" };
        flame.transform.SetParent(_f.Boss.transform, false);
        flame.SetActive(false);
        var zone = new GameObject("Flame Zone") { tag = "Flame", layer = LayerMask.NameToLayer("Tank") };
        zone.transform.SetParent(_f.Boss.transform, false);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(40f, 20f);
        box.isTrigger = true;
        box.enabled = false;
        var skill = zone.AddComponent<SkillFlamethrowers>();
        skill.owner = skill.boss = _f.Boss;
        skill.Flame = flame;
        skill.FlameCollider = zone;
        _f.Boss.skills.Add(skill);
        return (skill, flame);
    }
}
