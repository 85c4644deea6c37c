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

    /// <summary>Warm frame over the library's World.Step alone on the same world, per frame.</summary>
    public double? FloorRatio;
    public double? FloorMsPerFrame;

    /// <summary>All bytes a steady frame allocates, the physics library's included.</summary>
    public double? BytesPerFrame;
    public double? ColdWarmRatio;

    /// <summary>Start-up over opening an empty window of the same size.</summary>
    public double? StartupRatio;
    public double? EmptyWindowMs;
    public double? FillRatio720;
    public double? FillRatio1440;
    public double? CampaignRssRatio;
    public double? LongBattleRssRatio;
    public double? Enemies32Ratio;

    /// <summary>The world at the end of the last warm run, and per steady frame of it.</summary>
    public int Bodies, Joints, Contacts, TouchingPairs;
    public double CastsPerFrame, SweepsPerFrame;

    public string ToJson()
    {
        var sb = new StringBuilder("{");
        Field(sb, "coldMsPerFrame", ColdMsPerFrame, 4);
        Field(sb, "warmMsPerFrame", WarmMsPerFrame, 4);
        Field(sb, "gameBytesPerFrame", GameBytesPerFrame, 1);
        Field(sb, "physicsBytesPerFrame", PhysicsBytesPerFrame, 1);
        Field(sb, "renderRatio", RenderRatio, 3);
        Field(sb, "startupMs", StartupMs, 0);
        Field(sb, "floorRatio", FloorRatio, 3);
        Field(sb, "floorMsPerFrame", FloorMsPerFrame, 4);
        Field(sb, "bytesPerFrame", BytesPerFrame, 1);
        Field(sb, "coldWarmRatio", ColdWarmRatio, 3);
        Field(sb, "startupRatio", StartupRatio, 3);
        Field(sb, "emptyWindowMs", EmptyWindowMs, 0);
        Field(sb, "fillRatio720", FillRatio720, 3);
        Field(sb, "fillRatio1440", FillRatio1440, 3);
        Field(sb, "campaignRssRatio", CampaignRssRatio, 3);
        Field(sb, "longBattleRssRatio", LongBattleRssRatio, 3);
        Field(sb, "enemies32Ratio", Enemies32Ratio, 2);
        Field(sb, "bodies", Bodies, 0);
        Field(sb, "joints", Joints, 0);
        Field(sb, "contacts", Contacts, 0);
        Field(sb, "touchingPairs", TouchingPairs, 0);
        Field(sb, "castsPerFrame", CastsPerFrame, 1);
        Field(sb, "sweepsPerFrame", SweepsPerFrame, 1);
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
