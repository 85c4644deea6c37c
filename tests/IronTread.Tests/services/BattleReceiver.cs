using IronTread.Platform;
using IronTread.Services;

namespace IronTread.Tests.services;

/// <summary>Stands in for the battle's controller.</summary>
public sealed class BattleReceiver : Behaviour, IBattleAdReceiver
{
    public readonly List<string> Calls = new();

    public void Ad2xreward() => Calls.Add("Ad2xreward");

    public void Gold500reward() => Calls.Add("Gold500reward");

    public void AnalyticsLog(int type) => Calls.Add($"AnalyticsLog({type})");
}
