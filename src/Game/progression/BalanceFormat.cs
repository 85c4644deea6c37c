using System.Globalization;

/// <summary>The short form of a currency balance on the menu's counters.</summary>
public static class BalanceFormat
{
    private const int Million = 1000000;
    private const int Thousand = 1000;

    /// <summary>From 10000 the balance counts in thousands.</summary>
    private const int ThousandsFrom = 10000;

    /// <summary>1000000 and up as millions + "M", 10000 to 999999 as thousands + "K", below as the number.</summary>
    public static string Short(int balance)
    {
        if (balance >= Million) return (balance / Million).ToString(CultureInfo.InvariantCulture) + "M";
        if (balance >= ThousandsFrom) return (balance / Thousand).ToString(CultureInfo.InvariantCulture) + "K";
        return balance.ToString(CultureInfo.InvariantCulture);
    }
}
