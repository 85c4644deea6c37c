/// <summary>What the next upgrade of a tank is paid in.</summary>
public enum UpgradeCurrency
{
    Gold = 0,
    Ruby = 1,
}
