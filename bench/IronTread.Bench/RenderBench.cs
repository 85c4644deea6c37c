using System.Diagnostics;
using System.Numerics;
using IronTread.Platform;
using Raylib_cs;
using Color = IronTread.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace IronTread.Bench;

/// <summary>
/// Frame cost of 500 moving, turning sprites: simulated headless; drawn through the render
/// system into a window; and a bare Raylib loop drawing the same quads, as the floor we compare
/// against. Frame caps and vsync are off while measuring.
/// </summary>
public static class RenderBench
{
    private const int Sprites = 500;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    private const int Rounds = 3;

    /// <summary>Goal for (our windowed frame) / (bare Raylib frame).</summary>
    private const double TargetRatio = 1.25;

    public static void Run()
    {
        Console.WriteLine($"art canvas, 100 images of 256-512 px: {MeasureArt():F1} ms total");
        double headless = MeasureEngine(null);
        Console.WriteLine($"headless update, {Sprites} sprites: {headless:F3} ms/frame");
        if (!RaylibBackend.IsDisplayAvailable())
        {
            Console.WriteLine("windowed runs skipped: no display (run under xvfb-run -a)");
            return;
        }
        double ours, bare;
        using (var backend = RaylibBackend.Open(1280, 720, title: "IronTread render bench"))
        {
            backend.SetFrameRateLimit(0);
            // Alternate the two and keep each one's best round: the software GL's speed drifts.
            ours = bare = double.MaxValue;
            for (int round = 0; round < Rounds; round++)
            {
                ours = Math.Min(ours, MeasureEngine(backend));
                bare = Math.Min(bare, MeasureBare());
            }
        }
        Console.WriteLine($"render system, {Sprites} sprites: {ours:F3} ms/frame (best of {Rounds})");
        Console.WriteLine($"bare Raylib, {Sprites} quads:    {bare:F3} ms/frame (best of {Rounds})");
        double ratio = ours / bare;
        Console.WriteLine($"ratio ours/bare: {ratio:F3} (goal <= {TargetRatio}) {(ratio <= TargetRatio ? "OK" : "OVER")}");
    }

    /// <summary>Mean ms per engine frame; draws through <paramref name="backend"/> when given.</summary>
    private static double MeasureEngine(RaylibBackend? backend)
    {
        using var engine = new Engine(headless: backend is null, seed: 1);
        if (backend is not null) RenderSystem.Install(engine, backend);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 36f;
        var sprite = MakeSprite();
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = Start(i);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            go.AddComponent<Mover>().Phase = i;
        }
        for (int i = 0; i < WarmupFrames; i++) engine.Step(1f / 60f);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) engine.Step(1f / 60f);
        return sw.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>The same sprites, positions and turns drawn with Raylib directly.</summary>
    private static unsafe double MeasureBare()
    {
        var image = MakeSprite().Image;
        Texture2D tex;
        fixed (byte* data = image.Pixels)
        {
            tex = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        var pos = new Vector2[Sprites];
        var rot = new float[Sprites];
        for (int i = 0; i < Sprites; i++) pos[i] = Start(i);
        float ppu = 720f / 72f, size = 2f * ppu;
        double t = 0;
        void Frame()
        {
            t += 1.0 / 60.0;
            for (int i = 0; i < Sprites; i++)
            {
                pos[i] += Mover.Velocity(i, (float)t) / 60f;
                rot[i] += Mover.Spin / 60f;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(48, 76, 120, 255));
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            for (int i = 0; i < Sprites; i++)
            {
                var s = new Vector2(640 + pos[i].X * ppu, 360 - pos[i].Y * ppu);
                Raylib.DrawTexturePro(tex, src, new Rectangle(s.X, s.Y, size, size), new Vector2(size / 2, size / 2), -rot[i], RlColor.White);
            }
            Raylib.EndDrawing();
        }
        for (int i = 0; i < WarmupFrames; i++) Frame();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) Frame();
        double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
        Raylib.UnloadTexture(tex);
        return ms;
    }

    /// <summary>Milliseconds to paint a start-up's worth of art: hulls, panels, gradients, noise.</summary>
    private static double MeasureArt()
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 100; i++)
        {
            int size = i % 10 == 0 ? 512 : 256;
            var c = new ArtCanvas(size, size);
            float u = size / 16f;
            var hull = new[] { new Vector2(u, 8 * u), new Vector2(3 * u, 4 * u), new Vector2(13 * u, 4 * u), new Vector2(15 * u, 8 * u), new Vector2(13 * u, 12 * u), new Vector2(3 * u, 12 * u) };
            c.VerticalGradient(new RectF(0, 0, size, size / 2f), Color.FromBytes(120, 190, 240), Color.white);
            c.FillPolygon(hull, Color.FromBytes(90, 140, 60));
            c.LockAlpha = true;
            c.VerticalGradient(new RectF(0, 4 * u, size, 4 * u), Color.white.WithAlpha(0.3f), Color.clear);
            c.LockAlpha = false;
            c.StrokePolygon(hull, u / 4f, Color.FromBytes(30, 40, 20));
            c.FillRoundedRect(new RectF(5 * u, u, 6 * u, 3 * u), u, Color.FromBytes(110, 160, 70));
            c.StrokeRoundedRect(new RectF(5 * u, u, 6 * u, 3 * u), u, u / 4f, Color.FromBytes(30, 40, 20));
            c.FillCircle(new Vector2(4 * u, 13 * u), 2 * u, Color.gray);
            c.StrokeCircle(new Vector2(4 * u, 13 * u), 2 * u, u / 4f, Color.black);
            c.Line(new Vector2(11 * u, 2 * u), new Vector2(15 * u, u), u / 2f, Color.black);
            c.Noise(new RectF(0, 0, size, size), 0.05f, i, 4f);
        }
        return sw.Elapsed.TotalMilliseconds;
    }

    private static Vector2 Start(int i) => new((i % 25) * 5f - 60f, (i / 25) * 3.4f - 32f);

    private static Sprite MakeSprite()
    {
        var c = new ArtCanvas(32, 32);
        c.FillRoundedRect(new RectF(2, 2, 28, 28), 6, Color.FromBytes(90, 150, 70));
        c.StrokeRoundedRect(new RectF(2, 2, 28, 28), 6, 2, Color.FromBytes(30, 40, 20));
        return new Sprite("bench", c.Image, pixelsPerUnit: 16);
    }

    /// <summary>Drifts in a slow circle and turns, so every transform changes every frame.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>Degrees per second.</summary>
        public const float Spin = 45f;

        public int Phase;

        public static Vector2 Velocity(int phase, float time) =>
            new(MathF.Cos(time + phase) * 2f, MathF.Sin(time + phase) * 2f);

        protected internal override void Update()
        {
            transform.position += Velocity(Phase, Time.time) * Time.deltaTime;
            transform.Rotate(Spin * Time.deltaTime);
        }
    }
}
