namespace IronTread.Replay;

/// <summary>One frame of a battle as the input layer saw it, and how long the frame was.</summary>
public readonly record struct ReplayFrame(
    float Seconds,
    ulong Keys,
    uint Buttons,
    float StickX,
    float PointerX,
    float PointerY,
    bool PointerHeld,
    float Wheel,
    int ScreenWidth,
    int ScreenHeight)
{
    /// <summary>Bytes of one frame in the file.</summary>
    public const int Size = 4 + 8 + 4 + 4 + 4 + 4 + 1 + 4 + 2 + 2;

    public void Write(BinaryWriter w)
    {
        w.Write(Seconds);
        w.Write(Keys);
        w.Write(Buttons);
        w.Write(StickX);
        w.Write(PointerX);
        w.Write(PointerY);
        w.Write(PointerHeld);
        w.Write(Wheel);
        w.Write((ushort)ScreenWidth);
        w.Write((ushort)ScreenHeight);
    }

    public static ReplayFrame Read(BinaryReader r) => new(
        r.ReadSingle(), r.ReadUInt64(), r.ReadUInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadBoolean(), r.ReadSingle(),
        r.ReadUInt16(), r.ReadUInt16());
}
