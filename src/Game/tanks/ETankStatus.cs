namespace Gameplay;

/// <summary>What an enemy tank is doing; kept up to date by its states.</summary>
public enum ETankStatus
{
    None = 0,
    Idle = 1,
    Attack = 2,
    Move = 3,
}
