using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>
/// Objects and renderers destroyed in a frame leave the engine's lists at its end, whether the
/// frame is drawn or not and whether or not anything looks objects up: a long headless battle
/// that made and destroyed a shell every frame must hold only what is alive.
/// </summary>
public class RegistryPruningTests
{
    private static readonly Sprite Dot = RenderFixture.MakeSprite(4, 4, 4f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shells_made_and_destroyed_every_frame_leave_only_the_living_listed(bool headless)
    {
        using var engine = new Engine(headless: headless, seed: 1);
        using var backend = new HeadlessBackend(640, 360);
        var render = RenderSystem.Install(engine, backend);
        new GameObject("camera").AddComponent<Camera>();
        var shell = new Prefab("shell", go =>
        {
            go.AddComponent<SpriteRenderer>().sprite = Dot;
            var trail = new GameObject("trail");
            trail.transform.SetParent(go.transform, false);
            trail.AddComponent<ParticleSystem>();
        });

        for (int frame = 0; frame < 600; frame++)
        {
            var go = EngineObject.Instantiate(shell, new Vector2(frame % 10, 0), 0f);
            EngineObject.Destroy(go, 0.1f);
            engine.Step(1f / 60f);
        }

        // 0.1 s of shells at 60 a second are alive: 6 shells, each with its trail.
        Assert.Equal(engine.ObjectCount, engine.ListedObjectCount);
        Assert.InRange(engine.ObjectCount, 1 + 2 * 5, 1 + 2 * 7);
        Assert.Equal(engine.ObjectCount - 1, render.RendererCount); // a sprite and a trail per shell
    }
}
