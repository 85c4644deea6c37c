using IronTread.Platform;
using IronTread.Services;

namespace IronTread.Tests.Services;

/// <summary>Stands in for the battle's controller.</summary>
public sealed class BattleReceiver : Behaviour, IBattleAdReceiver
{
    public readonly List<string> Calls = new();

    /// <summary>The thread each payout (2x or gold) ran on, in order.</summary>
    public readonly List<int> PayingThreads = new();

    public void Ad2xreward() => Pay("Ad2xreward");

    public void Gold500reward() => Pay("Gold500reward");

    private void Pay(string call)
    {
        Calls.Add(call);
        PayingThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void AnalyticsLog(int type) => Calls.Add($"AnalyticsLog({type})");
}
