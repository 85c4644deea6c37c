namespace Gameplay;

/// <summary>The side a tank, weapon or blast fights for; nothing hurts its own side.</summary>
public enum EAlly
{
    Ally = 0,
    Monster = 1,
}
