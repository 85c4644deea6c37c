using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Core;

public class TemplateWarmupTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);

    public void Dispose() => _engine.Dispose();

    /// <summary>Names further templates, as a tank names its shell and a shell its burst.</summary>
    private sealed class Names : Behaviour
    {
        public Prefab? next;
        public Prefab?[] more = Array.Empty<Prefab?>();
        public static int Woken;

        protected internal override void Awake() => Woken++;
    }

    [Fact]
    public void Every_named_template_is_built_once_nothing_wakes_and_nothing_stays()
    {
        var builds = new Dictionary<string, int>();
        Prefab? first = null;
        Prefab Template(string name, Func<Prefab?> next, params Func<Prefab?>[] more) => new(name, go =>
        {
            builds[name] = builds.GetValueOrDefault(name) + 1;
            var n = go.AddComponent<Names>();
            n.next = next();
            n.more = more.Select(m => m()).ToArray();
        });
        var burst = Template("burst", () => first); // names the first again: a cycle
        var shell = Template("shell", () => burst);
        var other = Template("other", () => null, () => burst, () => null);
        first = Template("tank", () => shell, () => other, () => shell);
        Names.Woken = 0;

        int built = TemplateWarmup.Build(new[] { first, null, first });

        Assert.Equal(4, built);
        Assert.All(builds.Values, count => Assert.Equal(1, count));
        Assert.Equal(0, Names.Woken);
        _engine.Step(1f / 60f);
        Assert.Empty(EngineObject.FindObjectsOfType<Names>(includeInactive: true));
    }

    [Fact]
    public void Live_objects_name_templates_too_and_are_left_alone()
    {
        int builds = 0;
        var shell = new Prefab("shell", _ => builds++);
        var tank = new GameObject("tank");
        tank.AddComponent<Names>().more = new Prefab?[] { shell };

        Assert.Equal(1, TemplateWarmup.Build(Array.Empty<Prefab>(), new[] { tank }));
        _engine.Step(1f / 60f);

        Assert.Equal(1, builds);
        Assert.True(tank);
    }

    [Fact]
    public void A_recycled_template_is_built_into_its_pool_and_one_already_parked_there_is_not_built_again()
    {
        var burst = ImpactEffects.Impact(ShellPalette.Enemy, WeaponTemplates.HeavyLength * 2.5f);
        EngineObject.Prewarm(WeaponTemplates.EnemyShell, 2);
        int bursts = _engine.ParkedCount(burst);

        TemplateWarmup.Build(new[] { WeaponTemplates.EnemyShell });

        Assert.Equal(2, _engine.ParkedCount(WeaponTemplates.EnemyShell));
        Assert.Equal(Math.Max(1, bursts), _engine.ParkedCount(burst)); // named by the parked shell, parked once if none waited
    }

    [Fact]
    public void A_real_shell_brings_its_burst_and_a_real_enemy_its_weapon_with_it()
    {
        // The shell's burst, and the enemy's shell with its burst: what a battle makes at its first shots.
        Assert.True(TemplateWarmup.Build(new[] { WeaponTemplates.Shell }) >= 2);
        Assert.True(TemplateWarmup.Build(new[] { EnemyTemplates.Officer }) >= 3);
    }
}
