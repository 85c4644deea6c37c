using IronTread.Platform;
using IronTread.Services;

namespace IronTread.Tests.Services;

/// <summary>Stands in for the menu's controller.</summary>
public sealed class MenuReceiver : Behaviour, IMenuAdReceiver
{
    public readonly List<string> Calls = new();
    public readonly List<int> Coins = new();

    public void AddRuby(int change) => Calls.Add($"AddRuby({change})");

    public void Addcoin(int change)
    {
        Calls.Add("Addcoin");
        Coins.Add(change);
    }

    public void AnalyticsLog(int type) => Calls.Add($"AnalyticsLog({type})");
}
