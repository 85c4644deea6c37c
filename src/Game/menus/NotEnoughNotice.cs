using System.Globalization;
using IronTread.Platform;

/// <summary>
/// The not-enough panel's words: which currency is short and by how much, so a refused purchase
/// tells the player what to earn or exchange.
/// </summary>
public class NotEnoughNotice : Behaviour
{
    public Text? message;

    /// <summary>"NOT ENOUGH RUBIES" and "You need 35 more rubies." (or gold), in the words the counters and prices use.</summary>
    public static string Wording(bool rubies, long missing)
    {
        string what = rubies ? "RUBIES" : "GOLD";
        string amount = Math.Max(1L, missing).ToString("N0", CultureInfo.InvariantCulture);
        return "NOT ENOUGH " + what + "\nYou need " + amount + " more " + what.ToLowerInvariant() + ".";
    }

    public void Say(bool rubies, long missing)
    {
        if (message) message!.text = Wording(rubies, missing);
    }
}
