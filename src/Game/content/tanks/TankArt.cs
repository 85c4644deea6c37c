using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The tanks' pictures, drawn in code once per tank and cached: hull, turret, barrel, wheel, and
/// the tread-link texture. Bright flat colours with dark outlines.
/// </summary>
public static class TankArt
{
    /// <summary>Pixels per game unit of every tank picture (crisp at 1080p with a ~200-unit camera).</summary>
    public const float PixelsPerUnit = 6f;

    /// <summary>Outline thickness, pixels.</summary>
    private const float Outline = 3f;

    public static readonly Color Ink = Color.FromBytes(34, 30, 38);

    public static Sprite Hull(TankDesign d) => Cached("hull", d.Id, () => DrawHull(d));

    public static Sprite Turret(TankDesign d) => Cached("turret", d.Id, () => DrawTurret(d));

    public static Sprite Barrel(TankDesign d) => Cached("barrel", d.Id, () => DrawBarrel(d));

    public static Sprite Wheel(TankDesign d) => Cached("wheel", d.Id, () => DrawWheel(d));

    /// <summary>One tread link, tiled along the tread line (a link is as long as the line is wide).</summary>
    public static Sprite TreadLink => Cached("tread", 0, DrawTreadLink);

    private static Sprite Cached(string kind, int id, Func<Sprite> make) => ArtCache.Get("tank/" + kind, id, make);

    private static Sprite DrawHull(TankDesign d)
    {
        var frame = new Frame(d.Hull, pad: 1f);
        var c = frame.Canvas();
        var outline = frame.Map(d.Hull);
        c.FillPolygon(outline, d.HullColor);
        // Upper deck: a lighter band on the top third.
        float top = d.Hull.Max(p => p.Y), bottom = d.Hull.Min(p => p.Y);
        float deckY = top - (top - bottom) * 0.35f;
        var deck = frame.Map(Clip(d.Hull, deckY, above: true));
        if (deck.Length >= 3) c.FillPolygon(deck, Lighten(d.HullColor, 0.25f));
        var skirt = frame.Map(Clip(d.Hull, bottom + (top - bottom) * 0.3f, above: false));
        if (skirt.Length >= 3) c.FillPolygon(skirt, Darken(d.HullColor, 0.22f));
        // Accent stripe and rivets along the side.
        float minX = d.Hull.Min(p => p.X), maxX = d.Hull.Max(p => p.X);
        float stripeY = bottom + (top - bottom) * 0.55f;
        var a = frame.Px(new Vector2(minX + 6, stripeY));
        var b = frame.Px(new Vector2(maxX - 8, stripeY));
        c.Line(a, b, 1.6f * PixelsPerUnit, d.AccentColor);
        for (float x = minX + 5; x < maxX - 4; x += 6f)
            c.FillCircle(frame.Px(new Vector2(x, bottom + (top - bottom) * 0.2f)), 0.55f * PixelsPerUnit, Darken(d.HullColor, 0.45f));
        c.StrokePolygon(outline, Outline, Ink);
        return frame.Sprite("hull " + d.Name, c);
    }

    private static Sprite DrawTurret(TankDesign d)
    {
        float w = d.TurretSize.X, h = d.TurretSize.Y;
        var dome = new[]
        {
            new Vector2(-w / 2, 0), new Vector2(w / 2, 0), new Vector2(w / 2 - 1.5f, h * 0.7f),
            new Vector2(w / 4, h), new Vector2(-w / 3, h), new Vector2(-w / 2 + 1f, h * 0.55f),
        };
        var frame = new Frame(dome, pad: 1f);
        var c = frame.Canvas();
        var outline = frame.Map(dome);
        c.FillPolygon(outline, Lighten(d.HullColor, 0.08f));
        var shine = frame.Map(Clip(dome, h * 0.6f, above: true));
        if (shine.Length >= 3) c.FillPolygon(shine, Lighten(d.HullColor, 0.3f));
        c.FillCircle(frame.Px(new Vector2(-w / 8, h * 0.45f)), h * 0.16f * PixelsPerUnit, d.AccentColor);
        c.StrokeCircle(frame.Px(new Vector2(-w / 8, h * 0.45f)), h * 0.16f * PixelsPerUnit, 2f, Ink);
        // Hatch on top.
        c.FillRoundedRect(frame.Rect(new Vector2(-w / 3 + 1, h - 0.2f), new Vector2(w / 3, 1.6f)), 3f, Darken(d.HullColor, 0.25f));
        c.StrokePolygon(outline, Outline, Ink);
        return frame.Sprite("turret " + d.Name, c);
    }

    private static Sprite DrawBarrel(TankDesign d)
    {
        float len = d.BarrelLength, t = d.BarrelThickness;
        float brake = d.MuzzleBrake ? t * 0.45f : 0f;
        var box = new[] { new Vector2(0, -t / 2 - brake), new Vector2(len, -t / 2 - brake), new Vector2(len, t / 2 + brake), new Vector2(0, t / 2 + brake) };
        var frame = new Frame(box, pad: 0.8f);
        var c = frame.Canvas();
        var tube = frame.Rect(new Vector2(0, t / 2), new Vector2(len, t));
        c.FillRoundedRect(tube, 2f, Color.FromBytes(78, 80, 86));
        c.FillRect(frame.Rect(new Vector2(0, t / 2 - t * 0.15f), new Vector2(len, t * 0.25f)), Color.FromBytes(150, 154, 160));
        c.StrokeRoundedRect(tube, 2f, Outline - 0.5f, Ink);
        // Mantlet collar at the root.
        var collar = frame.Rect(new Vector2(0, t / 2 + 0.5f), new Vector2(Math.Min(5f, len * 0.25f), t + 1f));
        c.FillRoundedRect(collar, 2f, Darken(d.HullColor, 0.1f));
        c.StrokeRoundedRect(collar, 2f, Outline - 0.5f, Ink);
        if (d.MuzzleBrake)
        {
            var tip = frame.Rect(new Vector2(len - t * 1.4f, t / 2 + brake), new Vector2(t * 1.4f, t + 2 * brake));
            c.FillRoundedRect(tip, 2f, Color.FromBytes(58, 60, 66));
            c.StrokeRoundedRect(tip, 2f, Outline - 0.5f, Ink);
        }
        var sprite = frame.Sprite("barrel " + d.Name, c);
        return sprite;
    }

    private static Sprite DrawWheel(TankDesign d)
    {
        float r = d.WheelRadius;
        var frame = new Frame(new[] { new Vector2(-r, -r), new Vector2(r, r) }, pad: 0.5f);
        var c = frame.Canvas();
        var centre = frame.Px(Vector2.Zero);
        float pr = r * PixelsPerUnit;
        c.FillCircle(centre, pr, Color.FromBytes(52, 52, 58));
        c.FillCircle(centre, pr * 0.72f, Color.FromBytes(170, 172, 176));
        c.FillCircle(centre, pr * 0.6f, Darken(d.HullColor, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * pr * 0.4f;
            c.FillCircle(p, pr * 0.09f, Ink);
        }
        c.FillCircle(centre, pr * 0.22f, d.AccentColor);
        c.StrokeCircle(centre, pr * 0.22f, 2f, Ink);
        c.StrokeCircle(centre, pr * 0.72f, 2f, Ink);
        c.StrokeCircle(centre, pr - 1.5f, Outline, Ink);
        return frame.Sprite("wheel " + d.Name, c);
    }

    private static Sprite DrawTreadLink()
    {
        const int w = 24, h = 24;
        var c = new ArtCanvas(w, h);
        c.FillRect(new RectF(0, 0, w, h), Color.FromBytes(58, 56, 60));
        c.FillRect(new RectF(0, 6, w, 12), Color.FromBytes(92, 90, 96));
        c.FillRect(new RectF(3, 0, 8, h), Color.FromBytes(40, 38, 44));
        c.FillRect(new RectF(5, 8, 4, 8), Color.FromBytes(140, 138, 146));
        c.FillRect(new RectF(0, 0, w, 2), Ink);
        c.FillRect(new RectF(0, h - 2, w, 2), Ink);
        return new Sprite("tread link", c.Image, pixelsPerUnit: w);
    }

    /// <summary>The part of a convex outline above (or below) the line y = <paramref name="y"/>.</summary>
    private static Vector2[] Clip(Vector2[] poly, float y, bool above)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            bool ina = above ? a.Y >= y : a.Y <= y;
            bool inb = above ? b.Y >= y : b.Y <= y;
            if (ina) result.Add(a);
            if (ina != inb)
            {
                float t = (y - a.Y) / (b.Y - a.Y);
                result.Add(new Vector2(a.X + (b.X - a.X) * t, y));
            }
        }
        return result.ToArray();
    }

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white, t);

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.black, t);

    /// <summary>A picture's placement: world units about the part's origin to canvas pixels (y down).</summary>
    private readonly struct Frame
    {
        private readonly float _minX, _maxY, _w, _h, _minY;

        public Frame(Vector2[] points, float pad)
        {
            _minX = points.Min(p => p.X) - pad;
            _minY = points.Min(p => p.Y) - pad;
            _maxY = points.Max(p => p.Y) + pad;
            _w = points.Max(p => p.X) + pad - _minX;
            _h = _maxY - _minY;
        }

        public ArtCanvas Canvas() => new((int)MathF.Ceiling(_w * PixelsPerUnit), (int)MathF.Ceiling(_h * PixelsPerUnit));

        public Vector2 Px(Vector2 world) => new((world.X - _minX) * PixelsPerUnit, (_maxY - world.Y) * PixelsPerUnit);

        public Vector2[] Map(Vector2[] world) => world.Select(Px).ToArray();

        /// <summary>A pixel rectangle from its top-left corner and size, both in world units.</summary>
        public RectF Rect(Vector2 topLeft, Vector2 size)
        {
            var p = Px(topLeft);
            return new RectF(p.X, p.Y, size.X * PixelsPerUnit, size.Y * PixelsPerUnit);
        }

        /// <summary>The canvas as a sprite whose pivot is the part's origin.</summary>
        public Sprite Sprite(string name, ArtCanvas canvas)
        {
            float w = canvas.Width / PixelsPerUnit, h = canvas.Height / PixelsPerUnit;
            return new Sprite(name, canvas.Image, PixelsPerUnit, new Vector2(-_minX / w, -_minY / h));
        }
    }
}
