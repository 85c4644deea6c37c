using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Weapons;

/// <summary>A shell bursting on the ground throws earth, with its sound, and leaves a scorch that fades; one bursting on a tank does not.</summary>
public sealed class GroundBurstTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_ground_burst_throws_earth_sounds_it_and_scorches(bool ground)
    {
        using var h = new GameHarness();
        h.LoadScene(1, () => AudioContent.CreateAudioService(), "burst");
        var impact = EngineObject.Instantiate(ImpactEffects.Impact(ShellPalette.Player, 10f), new System.Numerics.Vector2(50f, 20f), 0f);
        // As the shell does: the splash is armed only on the ground.
        impact.GetComponent<Explosion>()!.canAttack = ground;
        h.Step(2);

        var scorch = GameObject.Find("Scorch");
        Assert.Equal(ground, scorch is not null);
        Assert.Equal(ground ? 1 : 0, h.Audio.Plays.Count(p => p.ClipName == ClipNames.GroundBurst));
        var debris = impact.GetComponentsInChildren<ParticleSystem>().First(p => p.gameObject.name == "Debris");
        Assert.Equal(ground, debris.particleCount > 0);
        if (!ground) return;
        Assert.Equal(new System.Numerics.Vector2(50f, 20f), scorch!.transform.position);
        var sr = scorch.GetComponent<SpriteRenderer>()!;
        Assert.True(sr.sortingOrder < 0, "a scorch lies under the tanks");
        h.StepSeconds(GroundBurst.ScorchSeconds / 2f);
        Assert.InRange(sr.color.a, 0.05f, 0.8f);
        h.StepSeconds(GroundBurst.ScorchSeconds);
        Assert.Null(GameObject.Find("Scorch"));
    }
}
