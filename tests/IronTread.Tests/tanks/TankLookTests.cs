using System.Numerics;
using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Platform;

namespace IronTread.Tests.Tanks;

/// <summary>
/// Draws the five player tanks standing on a ground strip through the real window backend and
/// saves the pictures under the temp folder (irontread-tanks*.png) for a look; needs a display.
/// </summary>
[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
public class TankLookTests
{
    [DisplayFact]
    public void The_five_player_tanks_render_on_a_ground_strip()
    {
        var dir = Path.Combine(Path.GetTempPath(), "irontread-tanks");
        Directory.CreateDirectory(dir);
        using var engine = new Engine(headless: false, seed: 3);
        using var backend = RaylibBackend.Open(1920, 640, title: "IronTread tanks");
        PhysicsSystem.Install(engine);
        TweenSystem.Install(engine);
        var render = RenderSystem.Install(engine, backend);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 60f;
        camera.backgroundColor = Color.FromBytes(150, 205, 240);
        camera.transform.position = new Vector2(0f, 25f);
        var ground = new GameObject("Ground") { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<EdgeCollider2D>().points = new Vector2[] { new(-2000, 0), new(2000, 0) };
        ground.AddComponent<GroundStrip>();

        var tanks = new List<Tank>();
        for (int id = 0; id < 5; id++)
        {
            var d = PlayerTankDesigns.All[id];
            var at = new Vector2(-150f + id * 75f, -(d.WheelY - d.WheelRadius) + 0.5f);
            var go = EngineObject.Instantiate(PlayerTankTemplates.All[id], at, 0f);
            tanks.Add(go.GetComponent<Tank>()!);
        }
        engine.StepSeconds(1.5f, 1f / 60f);
        foreach (var t in tanks) t.tankMove.weaponRotate.transform.localRotation = 12f;
        Shoot(engine, render, Path.Combine(dir, "irontread-tanks.png"));

        // Drive, damage and recoil, then one blows up.
        foreach (var t in tanks)
        {
            t.MoveRight();
            foreach (var e in t.Database[..3]) e!.SetActive(true);
            var k = t.knockdowns[0];
            t.KnockdownGun(k.obj, k.frontObj, k.fakeObj, k.thrust, k.duration);
        }
        engine.StepSeconds(0.06f, 1f / 60f);
        Shoot(engine, render, Path.Combine(dir, "irontread-tanks-driving.png"));
        tanks[2].Death();
        engine.StepSeconds(0.25f, 1f / 60f);
        Shoot(engine, render, Path.Combine(dir, "irontread-tanks-explosion.png"));
    }

    private static void Shoot(Engine engine, RenderSystem render, string path)
    {
        render.RequestScreenshot(path);
        engine.Step(1f / 60f);
        Assert.True(render.LastScreenshotSaved, path);
    }

    private sealed class GroundStrip : WorldRenderer
    {
        public override void Draw(WorldDraw draw)
        {
            draw.Rect(new RectF(-2000, -60, 4000, 60), Color.FromBytes(150, 108, 64));
            draw.Rect(new RectF(-2000, -3, 4000, 3), Color.FromBytes(98, 176, 72));
        }
    }
}
