/// <summary>The menu's three offers of gold for rubies; an offer the rubies do not cover does nothing.</summary>
internal static class CurrencyExchange
{
    public static void Trade(Allcontrol menu, int rubies, int gold)
    {
        if (Wallet.Rubies < rubies) return;
        menu.AnalyticsExchangeCoin(gold);
        menu.AddRuby(-rubies);
        menu.Addcoin(gold);
        menu.loadTank();
    }
}
