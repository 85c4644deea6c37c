using IronTread.Platform;

namespace IronTread.Tests.Support;

/// <summary>
/// Colour vision simulated as Machado, Oliveira and Fernandes (2009) published it (severity 1.0,
/// applied to linear RGB), the CIEDE2000 colour difference, and the contrast ratio of text.
/// </summary>
public static class ColourScience
{
    public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

    private static readonly double[,] Protan =
    {
        { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deutan =
    {
        { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Tritan =
    {
        { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 },
    };

    public static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>Linear RGB of a colour as seen with <paramref name="vision"/> (opaque colours).</summary>
    public static (double r, double g, double b) Seen(Color c, Vision vision)
    {
        double r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        var m = vision switch { Vision.Protanopia => Protan, Vision.Deuteranopia => Deutan, Vision.Tritanopia => Tritan, _ => null };
        if (m is null) return (r, g, b);
        static double Clamp(double v) => Math.Clamp(v, 0, 1);
        return (Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b), Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b), Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    /// <summary>CIELAB (D65) of linear RGB.</summary>
    public static (double L, double a, double b) Lab((double r, double g, double b) rgb)
    {
        double x = 0.4124564 * rgb.r + 0.3575761 * rgb.g + 0.1804375 * rgb.b;
        double y = 0.2126729 * rgb.r + 0.7151522 * rgb.g + 0.0721750 * rgb.b;
        double z = 0.0193339 * rgb.r + 0.1191920 * rgb.g + 0.9503041 * rgb.b;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double fx = F(x / 0.95047), fy = F(y / 1.0), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>The CIEDE2000 difference of two colours as seen with <paramref name="vision"/>.</summary>
    public static double DeltaE2000(Color c1, Color c2, Vision vision) => DeltaE2000(Lab(Seen(c1, vision)), Lab(Seen(c2, vision)));

    public static double DeltaE2000((double L, double a, double b) x, (double L, double a, double b) y)
    {
        const double deg = Math.PI / 180;
        double c1 = Math.Sqrt(x.a * x.a + x.b * x.b), c2 = Math.Sqrt(y.a * y.a + y.b * y.b);
        double cm = (c1 + c2) / 2, cm7 = Math.Pow(cm, 7);
        double g = 0.5 * (1 - Math.Sqrt(cm7 / (cm7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * x.a, a2 = (1 + g) * y.a;
        double cp1 = Math.Sqrt(a1 * a1 + x.b * x.b), cp2 = Math.Sqrt(a2 * a2 + y.b * y.b);
        double h1 = cp1 == 0 ? 0 : (Math.Atan2(x.b, a1) / deg + 360) % 360;
        double h2 = cp2 == 0 ? 0 : (Math.Atan2(y.b, a2) / deg + 360) % 360;
        double dL = y.L - x.L, dC = cp2 - cp1;
        double dh = cp1 * cp2 == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(dh / 2 * deg);
        double lm = (x.L + y.L) / 2, cpm = (cp1 + cp2) / 2;
        double hm = cp1 * cp2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos((hm - 30) * deg) + 0.24 * Math.Cos(2 * hm * deg) + 0.32 * Math.Cos((3 * hm + 6) * deg) - 0.20 * Math.Cos((4 * hm - 63) * deg);
        double dTheta = 30 * Math.Exp(-Math.Pow((hm - 275) / 25, 2));
        double cpm7 = Math.Pow(cpm, 7);
        double rc = 2 * Math.Sqrt(cpm7 / (cpm7 + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lm - 50, 2) / Math.Sqrt(20 + Math.Pow(lm - 50, 2));
        double sc = 1 + 0.045 * cpm, sh = 1 + 0.015 * cpm * t;
        double rt = -Math.Sin(2 * dTheta * deg) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    /// <summary>Relative luminance (0–1) of an opaque colour.</summary>
    public static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    /// <summary>The contrast ratio of two colours, 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> laid over <paramref name="below"/> by its alpha.</summary>
    public static Color Over(Color top, Color below) =>
        new(below.r + (top.r - below.r) * top.a, below.g + (top.g - below.g) * top.a, below.b + (top.b - below.b) * top.a, 1f);
}
