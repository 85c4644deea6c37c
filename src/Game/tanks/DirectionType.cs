namespace Gameplay;

/// <summary>Which way the turret turns.</summary>
public enum DirectionType
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
