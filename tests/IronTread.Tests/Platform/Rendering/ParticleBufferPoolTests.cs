/*
 * Checks that particle storage moves between systems through the engine's pool. FreeCount tells
 * how many buffers lie unused: it rises when a system is removed or changes capacity, and falls
 * when a new one takes a buffer.
 */
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>Particle storage of removed systems goes to the next ones instead of to the collector.</summary>
public class ParticleBufferPoolTests : RenderFixture
{
    private readonly Prefab _trail = new("trail", go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 5;
        ps.emissionRate = 0;
        // The lifetime outlasts the test, so the burst's five particles stay countable.
        ps.startLifetime = 10f;
    });

    [Fact]
    public void A_new_system_reuses_a_removed_ones_storage_and_starts_empty()
    {
        var first = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(_trail)).ToList();
        Engine.Step(1f / 60f);
        Assert.All(first, go => Assert.Equal(5, go.GetComponent<ParticleSystem>()!.particleCount));
        var pool = ParticleBufferPool.Of(Engine);
        Assert.Equal(0, pool.FreeCount);

        foreach (var go in first) EngineObject.Destroy(go);
        // The count is read after a step, which lets the destroyed objects be removed first.
        Engine.Step(1f / 60f);
        Assert.Equal(3, pool.FreeCount);

        var second = EngineObject.Instantiate(_trail).GetComponent<ParticleSystem>()!;
        Engine.Step(1f / 60f);
        // One of the three free buffers is taken. A count of five, not ten, shows that the former
        // owner's particles are gone.
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(5, second.particleCount);
    }

    [Fact]
    public void A_system_whose_capacity_changes_hands_its_old_storage_back()
    {
        var ps = EngineObject.Instantiate(_trail).GetComponent<ParticleSystem>()!;
        Engine.Step(1f / 60f);
        ps.maxParticles = 3;
        ps.Emit(10);
        Assert.Equal(3, ps.particleCount);
        Assert.Equal(1, ParticleBufferPool.Of(Engine).FreeCount);
    }
}
