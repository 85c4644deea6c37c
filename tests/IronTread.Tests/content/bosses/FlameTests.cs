using System.Numerics;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Tests.Content.Bosses;

/// <summary>The flamethrower's cycle and its burn through the trigger, with the player's flame protection.</summary>
public sealed class FlameTests : IDisposable
{
    private readonly BossFixture _f = new();
    private SkillFlamethrowers _skill = null!;
    private GameObject _flame = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>A flame zone 40 × 20 units centred on the player, who has a floating body and a box.</summary>
    private void Load() => _f.Load(build: () =>
    {
        var body = _f.Player.gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        _f.Player.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(20f, 10f);
        _f.Player.gameObject.layer = LayerMask.NameToLayer("Tank");

        _flame = new GameObject("Flame") { tag = "Flame" };
        _flame.transform.SetParent(_f.Boss.transform, false);
        _flame.SetActive(false);
        var zone = new GameObject("Flame Zone") { tag = "Flame", layer = LayerMask.NameToLayer("Tank") };
        zone.transform.SetParent(_f.Boss.transform, false);
        zone.transform.localPosition = new Vector2(-100f, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(40f, 20f);
        box.isTrigger = true;
        box.enabled = false;
        _skill = zone.AddComponent<SkillFlamethrowers>();
        _skill.owner = _skill.boss = _f.Boss;
        _skill.Flame = _flame;
        _skill.FlameCollider = zone;
    });

    [Fact]
    public void Standing_in_one_flame_for_its_3_s_costs_5_percent_of_maximum_health_about_once_a_second()
    {
        Load();
        var hits = new List<float>();
        float last = _f.Player.currentHealth;
        for (float t = 0f; t < 4.5f; t += 0.02f)
        {
            _f.Harness.Step(1, 0.02f);
            if (_f.Player.currentHealth < last) hits.Add(MathF.Round(Time.time, 2));
            last = _f.Player.currentHealth;
        }

        Assert.InRange(hits.Count, 3, 4);
        Assert.Equal(2000f - hits.Count * 100f, _f.Player.currentHealth, 2);
        // The first flame starts 1 s after start-up; hits come at least a second apart.
        Assert.InRange(hits[0], 0.95f, 1.2f);
        Assert.All(hits.Zip(hits.Skip(1)), p => Assert.True(p.Second - p.First >= 0.98f, $"{p.First} {p.Second}"));
        Assert.False(_flame.activeSelf);
    }

    [Fact]
    public void The_flame_comes_every_4_s_for_3_s_and_not_while_the_boss_is_idle()
    {
        Load();
        var shown = new List<bool>();
        for (int i = 0; i < 50 * 9; i++)
        {
            _f.Harness.Step(1, 0.02f);
            if (i % 25 == 12) shown.Add(_flame.activeSelf);
        }
        // Samples every 0.5 s from 0.26 s: on from 1 s to 4 s and from 5 s to 8 s.
        var expected = Enumerable.Range(0, shown.Count).Select(k => 0.26f + 0.5f * k)
            .Select(t => (t > 1f && t < 4f) || (t > 5f && t < 8f)).ToList();
        Assert.Equal(expected, shown);

        _f.Boss.currentStateName = SkillFlamethrowers.IdleStateName;
        _f.Harness.StepSeconds(5f, 0.02f);
        Assert.False(_flame.activeSelf);
    }

    [Fact]
    public void A_player_outside_the_shown_flame_is_not_burnt()
    {
        Load();
        _f.Player.transform.position = new Vector2(0f, 60f);
        _f.Harness.StepSeconds(3f, 0.02f);
        Assert.Equal(2000f, _f.Player.currentHealth);
    }
}
