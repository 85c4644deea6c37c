using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Content.Hazards;

public class HazardTemplateTests : HazardScene
{
    [Fact]
    public void Every_template_builds_the_component_it_is_named_for_and_runs_a_while()
    {
        Assert.True(HazardTemplates.Laser.Makes<WeaponNear>());
        var made = new (Prefab Template, Type Main)[]
        {
            (HazardTemplates.Explosion, typeof(Explosion)), (HazardTemplates.Growth, typeof(Rau)),
            (HazardTemplates.Missile, typeof(MissileGuile)), (HazardTemplates.Debris, typeof(Bomb)),
            (HazardTemplates.Laser, typeof(WeaponElectric)), (HazardTemplates.LaserHit, typeof(HitFlash)),
        };
        foreach (var (template, main) in made)
        {
            Assert.Equal(main, template.MainComponent);
            var go = EngineObject.Instantiate(template, new Vector2(0, 50), 0f);
            Assert.Contains(go.GetComponents<Component>(), c => main.IsInstanceOfType(c));
        }

        Steps(150);
    }

    [Fact]
    public void The_explosion_template_hurts_an_enemy_at_its_moment_only()
    {
        var enemy = FloatingTank("enemy", EAlly.Monster, Vector2.Zero);
        EngineObject.Instantiate(HazardTemplates.Explosion, new Vector2(5, 0), 0f);
        Steps(20);
        var late = FloatingTank("late", EAlly.Monster, new Vector2(300, 0));
        late.transform.position = new Vector2(5, 0);
        Steps(20);

        Assert.Equal(new[] { 100f }, enemy.Hits);
        Assert.Empty(late.Hits);
    }
}
