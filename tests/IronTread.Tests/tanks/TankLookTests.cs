using System.Numerics;
using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Platform;

namespace IronTread.Tests.Tanks;

/// <summary>
/// Draws the five player tanks standing on a ground strip through the real window backend, checks
/// each picture shows every tank above the ground, and keeps the pictures under the temp folder
/// (irontread-tanks*.png) for a look; needs a display.
/// </summary>
[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
[Trait(IronTread.Tests.Platform.WindowCollection.Category, IronTread.Tests.Platform.WindowCollection.Window)]
public class TankLookTests
{
    private static readonly Color Sky = Color.FromBytes(150, 205, 240);

    /// <summary>Where tank <c>id</c> stands, world x.</summary>
    private static float TankX(int id) => -150f + id * 75f;

    [DisplayFact]
    public void The_five_player_tanks_render_on_a_ground_strip()
    {
        var dir = Path.Combine(Path.GetTempPath(), "irontread-tanks");
        Directory.CreateDirectory(dir);
        using var engine = new Engine(headless: false, seed: 3);
        // A tank reads its saved stats when it wakes.
        engine.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        using var backend = RaylibBackend.Open(1920, 640, title: "IronTread tanks");
        PhysicsSystem.Install(engine);
        TweenSystem.Install(engine);
        var render = RenderSystem.Install(engine, backend);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // The test process shares one window, whose size the first window test chose: the camera
        // widens to keep all five tanks (x -150 to 150, ~90 units long) in the picture whatever it is.
        float aspect = backend.ScreenWidth / (float)backend.ScreenHeight;
        camera.orthographicSize = Math.Max(60f, 200f / aspect);
        camera.backgroundColor = Sky;
        camera.transform.position = new Vector2(0f, 25f);
        var ground = new GameObject("Ground") { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<EdgeCollider2D>().points = new Vector2[] { new(-2000, 0), new(2000, 0) };
        ground.AddComponent<GroundStrip>();

        var tanks = new List<Tank>();
        for (int id = 0; id < 5; id++)
        {
            var d = PlayerTankDesigns.All[id];
            var at = new Vector2(TankX(id), -(d.WheelY - d.WheelRadius) + 0.5f);
            var go = EngineObject.Instantiate(PlayerTankTemplates.All[id], at, 0f);
            tanks.Add(go.GetComponent<Tank>()!);
        }
        engine.StepSeconds(1.5f, 1f / 60f);
        foreach (var t in tanks) t.tankMove.weaponRotate.transform.localRotation = 12f;
        Shoot(engine, render, camera, Path.Combine(dir, "irontread-tanks.png"));

        // Drive, damage and recoil, then one blows up.
        foreach (var t in tanks)
        {
            t.MoveRight();
            foreach (var e in t.Database[..3]) e!.SetActive(true);
            var k = t.knockdowns[0];
            t.KnockdownGun(k.obj, k.frontObj, k.fakeObj, k.thrust, k.duration);
        }
        engine.StepSeconds(0.06f, 1f / 60f);
        Shoot(engine, render, camera, Path.Combine(dir, "irontread-tanks-driving.png"));
        tanks[2].Death();
        engine.StepSeconds(0.25f, 1f / 60f);
        Shoot(engine, render, camera, Path.Combine(dir, "irontread-tanks-explosion.png"));
    }

    private static void Shoot(Engine engine, RenderSystem render, Camera camera, string path)
    {
        render.RequestScreenshot(path);
        engine.Step(1f / 60f);
        Assert.True(render.LastScreenshotSaved, path);
        AssertEveryTankShows(ScreenshotPicture.Load(path), camera, path);
    }

    /// <summary>
    /// Each tank's own stretch of sky above the ground strip, 40 units wide and 30 high, is largely
    /// drawn over: a blank picture, a picture of the ground alone, or a missing tank fails here.
    /// </summary>
    private static void AssertEveryTankShows(ScreenshotPicture picture, Camera camera, string path)
    {
        float unitsPerPixel = 2f * camera.orthographicSize / picture.Height;
        var centre = camera.transform.position;
        int Px(float x) => (int)(picture.Width / 2f + (x - centre.X) / unitsPerPixel);
        int Py(float y) => (int)(picture.Height / 2f - (y - centre.Y) / unitsPerPixel);
        for (int id = 0; id < 5; id++)
        {
            int left = Px(TankX(id) - 20f), right = Px(TankX(id) + 20f), top = Py(31f), bottom = Py(1f);
            int drawn = picture.ColouredPixels(Sky, left, top, right, bottom);
            int sampled = (right - left) / 2 * ((bottom - top) / 2);
            // A tank fills about half of its stretch; a fifth is far above stray smoke or a gun barrel alone.
            Assert.True(drawn * 5 > sampled, $"tank {id} fills only {drawn} of {sampled} sampled pixels in {path}");
        }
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
