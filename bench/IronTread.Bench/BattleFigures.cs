using System.Globalization;
using System.Text;

namespace IronTread.Bench;

/// <summary>The battle benchmark's figures, printed as one JSON line; a figure not measured is null.</summary>
public sealed class BattleFigures
{
    public double? ColdMsPerFrame;
    public double? WarmMsPerFrame;
    public double? GameBytesPerFrame;
    public double? PhysicsBytesPerFrame;
    public double? RenderRatio;
    public double? StartupMs;

    public string ToJson()
    {
        var sb = new StringBuilder("{");
        Field(sb, "coldMsPerFrame", ColdMsPerFrame, 4);
        Field(sb, "warmMsPerFrame", WarmMsPerFrame, 4);
        Field(sb, "gameBytesPerFrame", GameBytesPerFrame, 1);
        Field(sb, "physicsBytesPerFrame", PhysicsBytesPerFrame, 1);
        Field(sb, "renderRatio", RenderRatio, 3);
        Field(sb, "startupMs", StartupMs, 0);
        sb.Length--; // the last comma
        return sb.Append('}').ToString();
    }

    private static void Field(StringBuilder sb, string name, double? value, int digits)
    {
        sb.Append('"').Append(name).Append("\":");
        sb.Append(value is { } v && double.IsFinite(v) ? Math.Round(v, digits).ToString(CultureInfo.InvariantCulture) : "null");
        sb.Append(',');
    }
}
