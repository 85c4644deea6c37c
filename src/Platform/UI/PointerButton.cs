namespace IronTread.Platform;

public enum PointerButton
{
    Left,
}
