using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Platform;

namespace IronTread.Tests.Content.Hazards;

/// <summary>Draws the hazard effects in a window and checks each picture shows them.</summary>
[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
[Trait(IronTread.Tests.Platform.WindowCollection.Category, IronTread.Tests.Platform.WindowCollection.Window)]
public class EffectPictureTests
{
    private static string Shoot(string name, float seconds, Action build)
    {
        var path = Path.Combine(Path.GetTempPath(), "irontread-hazards", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var engine = new Engine(headless: false);
        // A tank reads its saved stats when it wakes.
        engine.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        using var backend = RaylibBackend.Open(640, 360, title: "hazards");
        PhysicsSystem.Install(engine);
        TweenSystem.Install(engine);
        var render = RenderSystem.Install(engine, backend);
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 40f;
        cam.transform.position = new Vector2(0, 15);
        cam.backgroundColor = Sky;
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground"), tag = "Ground" };
        ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-200, 0), new Vector2(200, 0) };
        build();
        engine.StepSeconds(seconds, 1f / 60f);
        render.RequestScreenshot(path);
        engine.Step(1f / 60f);
        Assert.True(render.LastScreenshotSaved);
        return path;
    }

    private static readonly Color Sky = Color.FromBytes(140, 200, 240);

    private static void AssertVisible(string path) => Assert.True(ScreenshotPicture.Load(path).ColouredPixels(Sky) > 200, path);

    [DisplayFact]
    public void An_explosion_draws_its_flash_fire_and_ring() =>
        AssertVisible(Shoot("explosion", 0.12f, () => EngineObject.Instantiate(HazardTemplates.Explosion, new Vector2(0, 10), 0f)));

    [DisplayFact]
    public void Growths_rise_out_of_the_ground() =>
        AssertVisible(Shoot("growth", 0.6f, () =>
        {
            EngineObject.Instantiate(HazardTemplates.Growth, new Vector2(-12, 0), 0f);
            EngineObject.Instantiate(HazardTemplates.Growth, new Vector2(6, 0), 0f);
        }));

    [DisplayFact]
    public void A_missile_draws_its_body_and_smoke_trail() =>
        AssertVisible(Shoot("missile", 0.6f, () =>
        {
            var aim = new GameObject("aim").transform;
            aim.position = new Vector2(60, 30);
            var m = EngineObject.Instantiate(HazardTemplates.Missile, new Vector2(-40, 10), -50f);
            m.GetComponent<MissileGuile>()!.HomeTaget = aim;
        }));

    [DisplayFact]
    public void A_bomb_throws_its_debris() =>
        AssertVisible(Shoot("debris", 0.35f, () => EngineObject.Instantiate(HazardTemplates.Debris, new Vector2(0, 0), 0f)));

    [DisplayFact]
    public void A_laser_draws_its_beam() => AssertVisible(Shoot("laser", 0.5f, BuildLaserScene));

    private static void BuildLaserScene()
    {
        var owner = new GameObject("Owner").AddComponent<RecordingTank>();
        owner.transform.position = new Vector2(-30, 8);
        owner.attackRange = 250f;
        var gun = new GameObject("gun");
        gun.transform.SetParent(owner.transform, false);
        var launch = new GameObject("launch");
        launch.transform.SetParent(gun.transform, false);
        launch.transform.localPosition = new Vector2(6, 0);
        owner.tankMove = owner.gameObject.AddComponent<TankMove>();
        owner.tankMove.weaponRotate = gun.AddComponent<WeaponRotate>();
        owner.tankMove.launchPosition = launch.transform;
        var laser = EngineObject.Instantiate(HazardTemplates.Laser, launch.transform).GetComponent<WeaponElectric>()!;
        laser.SetOwner(owner);
        laser.PrepareAttack(Vector2.UnitX, 10f);
    }
}
