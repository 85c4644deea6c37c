namespace Gameplay;

/// <summary>What a <see cref="ScoreItem"/> label counts.</summary>
public enum ScoreType
{
    Coin = 0,
    Fuel = 1,
}
