using System.Diagnostics;
using System.Numerics;
using IronTread.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronTread.Bench;

/// <summary>
/// A busy battle (see <see cref="BenchBattle"/>): the cost of one simulated frame headless and its
/// speed against real time; the bytes allocated per steady-state frame and the collections; and
/// the cost of one frame drawn in the window against a bare Raylib loop drawing as many textured
/// quads as the render system drew renderers, taken from the battle's own frame.
/// </summary>
public static class BattleBench
{
    /// <summary>Frames run before measuring: the first enemy is on its way, shells are flying.</summary>
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;

    /// <summary>Frames per windowed round; the rounds alternate with the bare loop.</summary>
    private const int WindowFrames = 300;
    private const int Rounds = 3;

    /// <summary>Milliseconds of one real-time frame at 60 Hz.</summary>
    private const double RealFrameMs = 1000.0 / 60.0;

    /// <summary>Goals: headless speed against real time; (our windowed frame) / (bare Raylib frame).</summary>
    private const double TargetSpeed = 200, TargetRatio = 1.25;

    public static void Run()
    {
        MeasureHeadless();
        if (!RaylibBackend.IsDisplayAvailable())
        {
            Console.WriteLine("windowed runs skipped: no display (run under xvfb-run -a)");
            return;
        }
        MeasureWindowed();
    }

    private static void MeasureHeadless()
    {
        using var battle = BenchBattle.Open(window: null);
        battle.Step(WarmupFrames);
        Console.WriteLine($"after warm-up ({WarmupFrames} frames): {battle.Describe()}");

        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        battle.Step(MeasuredFrames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
        double speed = RealFrameMs / ms;
        Console.WriteLine($"after {MeasuredFrames} measured frames: {battle.Describe()}");
        Console.WriteLine($"headless battle frame: {ms:F3} ms, {speed:F0}x real time (goal >= {TargetSpeed}x) {(speed >= TargetSpeed ? "OK" : "UNDER")}");
        Console.WriteLine($"allocated per frame: {allocated / (double)MeasuredFrames:F0} bytes; collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
    }

    private static void MeasureWindowed()
    {
        using var window = RaylibBackend.Open(1280, 720, title: "IronTread battle bench");
        window.SetFrameRateLimit(0);
        var capture = new CapturingBackend(window);
        using var battle = BenchBattle.Open(capture);
        battle.Step(WarmupFrames);

        // Alternate the two and keep each one's best round: the software GL's speed drifts.
        double ours = double.MaxValue, bare = double.MaxValue, bareAll = double.MaxValue;
        int drawn = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var sw = Stopwatch.StartNew();
            battle.Step(WindowFrames);
            ours = Math.Min(ours, sw.Elapsed.TotalMilliseconds / WindowFrames);

            capture.Capture = true;
            battle.Step(1);
            drawn = battle.Render.RenderersDrawnLastFrame;
            bare = Math.Min(bare, MeasureBare(capture.Textured, drawn));
            bareAll = Math.Min(bareAll, MeasureBare(capture.Textured, capture.Textured.Count));
        }
        Console.WriteLine($"windowed: {battle.Describe()}");
        Console.WriteLine($"last frame: {drawn} renderers drawn; {capture.Textured.Count} textured draws, {capture.Shapes} shapes, {capture.Texts} texts");
        Console.WriteLine($"battle in the window: {ours:F3} ms/frame (best of {Rounds})");
        Console.WriteLine($"bare Raylib, {drawn} textured quads: {bare:F3} ms/frame (best of {Rounds})");
        double ratio = ours / bare;
        Console.WriteLine($"ratio ours/bare: {ratio:F3} (goal <= {TargetRatio}) {(ratio <= TargetRatio ? "OK" : "OVER")}");
        // Particles, terrain and the interface draw several quads per renderer: the frame's own
        // textured draws, all of them, are the closer floor (its shapes and texts still left out).
        Console.WriteLine($"bare Raylib, all {capture.Textured.Count} textured draws of the frame: {bareAll:F3} ms/frame; ratio ours/that: {ours / bareAll:F3}");
    }

    /// <summary>
    /// Mean ms per frame of a bare Raylib loop drawing <paramref name="count"/> of the battle's own
    /// textured draws (in order, repeated when the frame had fewer), with the same textures,
    /// sizes, turns and tints.
    /// </summary>
    private static double MeasureBare(List<CapturingBackend.TexturedDraw> draws, int count)
    {
        if (draws.Count == 0 || count == 0) return double.NaN;
        var quads = new (Texture2D tex, Rectangle src, Rectangle dest, Vector2 origin, float rot, RlColor tint)[count];
        for (int i = 0; i < count; i++)
        {
            var d = draws[i % draws.Count];
            var tex = new Texture2D
            {
                Id = (uint)d.Texture.Id,
                Width = d.Texture.Width,
                Height = d.Texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            quads[i] = (tex, new Rectangle(d.Source.x, d.Source.y, d.Source.width, d.Source.height),
                new Rectangle(d.Dest.x + d.Origin.X, d.Dest.y + d.Origin.Y, d.Dest.width, d.Dest.height),
                d.Origin, d.Rotation, new RlColor(ToByte(d.Tint.r), ToByte(d.Tint.g), ToByte(d.Tint.b), ToByte(d.Tint.a)));
        }
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(120, 180, 230, 255));
            foreach (var q in quads) Raylib.DrawTexturePro(q.tex, q.src, q.dest, q.origin, q.rot, q.tint);
            Raylib.EndDrawing();
        }
        for (int i = 0; i < 30; i++) Frame();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < WindowFrames; i++) Frame();
        return sw.Elapsed.TotalMilliseconds / WindowFrames;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
