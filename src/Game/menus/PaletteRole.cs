namespace Menu;

/// <summary>What a tinted picture stands for, so the colour-vision palette can colour it.</summary>
public enum PaletteRole
{
    Player,
    Enemy,
    Empty,
    Ready,
    Locked,
    Gauge,
    FireButton,
}
