namespace Gameplay;

/// <summary>Outcome of a battle; moves once from None to Win or Lose.</summary>
public enum EGameStatus
{
    None = 0,
    Pause = 1,
    Win = 2,
    Lose = 3,
}
