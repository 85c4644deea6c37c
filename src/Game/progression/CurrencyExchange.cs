/// <summary>The menu's three offers of gold for rubies; an offer the rubies do not cover says how many are missing.</summary>
internal static class CurrencyExchange
{
    public static void Trade(Allcontrol menu, int rubies, int gold)
    {
        if (Wallet.Rubies < rubies)
        {
            menu.ShowNotEnough(true, (long)rubies - Wallet.Rubies);
            return;
        }
        menu.AnalyticsExchangeCoin(gold);
        menu.AddRuby(-rubies);
        menu.Addcoin(gold);
        menu.loadTank();
    }
}
