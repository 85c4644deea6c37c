namespace IronTread.Replay;

/// <summary>
/// Frames as the file holds them: each frame says only what changed since the one before (one
/// byte of flags, then the changed fields), and a run of unchanged frames is one zero byte and a
/// count. A battle where nothing is pressed and the frame length holds costs a few bytes a minute.
/// </summary>
public static class ReplayFrameCodec
{
    private const byte SecondsBit = 1, KeysBit = 2, ButtonsBit = 4, StickBit = 8, PointerBit = 16, HeldBit = 32, WheelBit = 64, ScreenBit = 128;

    /// <summary>Most bytes one encoded frame takes (flags and every field).</summary>
    public const int MaxFrameBytes = 1 + 4 + 8 + 4 + 4 + 8 + 4 + 4;

    /// <summary>
    /// Writes <paramref name="frame"/> after <paramref name="previous"/> at <paramref name="at"/>;
    /// an unchanged frame only grows the open run (<paramref name="run"/>), which is written when a change comes or at <see cref="EndRun"/>.
    /// </summary>
    public static void Append(byte[] buffer, ref int at, ref int run, in ReplayFrame previous, in ReplayFrame frame, bool first)
    {
        byte flags = first ? (byte)0xFF : Changes(previous, frame);
        if (flags == 0)
        {
            run++;
            return;
        }
        EndRun(buffer, ref at, ref run);
        if (first) flags = (byte)(0xFF & ~HeldBit | (frame.PointerHeld ? HeldBit : 0));
        buffer[at++] = flags;
        if ((flags & SecondsBit) != 0) WriteSingle(buffer, ref at, frame.Seconds);
        if ((flags & KeysBit) != 0) WriteUInt64(buffer, ref at, frame.Keys);
        if ((flags & ButtonsBit) != 0) WriteUInt32(buffer, ref at, frame.Buttons);
        if ((flags & StickBit) != 0) WriteSingle(buffer, ref at, frame.StickX);
        if ((flags & PointerBit) != 0)
        {
            WriteSingle(buffer, ref at, frame.PointerX);
            WriteSingle(buffer, ref at, frame.PointerY);
        }
        if ((flags & WheelBit) != 0) WriteSingle(buffer, ref at, frame.Wheel);
        if ((flags & ScreenBit) != 0)
        {
            WriteUInt16(buffer, ref at, (ushort)Math.Clamp(frame.ScreenWidth, 0, ushort.MaxValue));
            WriteUInt16(buffer, ref at, (ushort)Math.Clamp(frame.ScreenHeight, 0, ushort.MaxValue));
        }
    }

    /// <summary>Writes the open run of unchanged frames, if any (at most 5 bytes).</summary>
    public static void EndRun(byte[] buffer, ref int at, ref int run)
    {
        if (run == 0) return;
        buffer[at++] = 0;
        uint n = (uint)run;
        while (n >= 0x80)
        {
            buffer[at++] = (byte)(n | 0x80);
            n >>= 7;
        }
        buffer[at++] = (byte)n;
        run = 0;
    }

    /// <summary>
    /// Reads the next entry at <paramref name="at"/>: a changed frame (count 1) or a run of
    /// unchanged ones. False at the end of <paramref name="data"/>; throws
    /// <see cref="InvalidDataException"/> for an entry cut short or a run that is empty or too long.
    /// The first frame of a replay must state every field (the first entry of the file).
    /// </summary>
    public static bool Next(ReadOnlySpan<byte> data, ref int at, ref ReplayFrame frame, out int count)
    {
        count = 0;
        if (at >= data.Length) return false;
        byte flags = data[at++];
        if (flags == 0)
        {
            ulong n = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (at >= data.Length || shift > 28) throw new InvalidDataException("a run of frames is cut short");
                byte b = data[at++];
                n |= (ulong)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (n == 0 || n > int.MaxValue) throw new InvalidDataException($"a run of {n} frames");
            count = (int)n;
            return true;
        }
        var f = frame;
        float seconds = f.Seconds, stick = f.StickX, px = f.PointerX, py = f.PointerY, wheel = f.Wheel;
        ulong keys = f.Keys;
        uint buttons = f.Buttons;
        int w = f.ScreenWidth, h = f.ScreenHeight;
        if ((flags & SecondsBit) != 0) seconds = ReadSingle(data, ref at);
        if ((flags & KeysBit) != 0) keys = ReadUInt64(data, ref at);
        if ((flags & ButtonsBit) != 0) buttons = ReadUInt32(data, ref at);
        if ((flags & StickBit) != 0) stick = ReadSingle(data, ref at);
        if ((flags & PointerBit) != 0)
        {
            px = ReadSingle(data, ref at);
            py = ReadSingle(data, ref at);
        }
        bool held = (flags & HeldBit) != 0 ? !f.PointerHeld : f.PointerHeld;
        if ((flags & WheelBit) != 0) wheel = ReadSingle(data, ref at);
        if ((flags & ScreenBit) != 0)
        {
            w = ReadUInt16(data, ref at);
            h = ReadUInt16(data, ref at);
        }
        frame = new ReplayFrame(seconds, keys, buttons, stick, px, py, held, wheel, w, h);
        count = 1;
        return true;
    }

    private static byte Changes(in ReplayFrame a, in ReplayFrame b)
    {
        int flags = 0;
        if (BitConverter.SingleToInt32Bits(a.Seconds) != BitConverter.SingleToInt32Bits(b.Seconds)) flags |= SecondsBit;
        if (a.Keys != b.Keys) flags |= KeysBit;
        if (a.Buttons != b.Buttons) flags |= ButtonsBit;
        if (BitConverter.SingleToInt32Bits(a.StickX) != BitConverter.SingleToInt32Bits(b.StickX)) flags |= StickBit;
        if (BitConverter.SingleToInt32Bits(a.PointerX) != BitConverter.SingleToInt32Bits(b.PointerX)
            || BitConverter.SingleToInt32Bits(a.PointerY) != BitConverter.SingleToInt32Bits(b.PointerY)) flags |= PointerBit;
        if (a.PointerHeld != b.PointerHeld) flags |= HeldBit;
        if (BitConverter.SingleToInt32Bits(a.Wheel) != BitConverter.SingleToInt32Bits(b.Wheel)) flags |= WheelBit;
        if (a.ScreenWidth != b.ScreenWidth || a.ScreenHeight != b.ScreenHeight) flags |= ScreenBit;
        return (byte)flags;
    }

    private static void WriteSingle(byte[] b, ref int at, float v) => WriteUInt32(b, ref at, (uint)BitConverter.SingleToInt32Bits(v));

    private static void WriteUInt16(byte[] b, ref int at, ushort v)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(at), v);
        at += 2;
    }

    private static void WriteUInt32(byte[] b, ref int at, uint v)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at), v);
        at += 4;
    }

    private static void WriteUInt64(byte[] b, ref int at, ulong v)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(b.AsSpan(at), v);
        at += 8;
    }

    private static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> data, ref int at, int n)
    {
        if (at + n > data.Length) throw new InvalidDataException("a frame is cut short");
        var s = data.Slice(at, n);
        at += n;
        return s;
    }

    private static float ReadSingle(ReadOnlySpan<byte> d, ref int at) => BitConverter.Int32BitsToSingle((int)ReadUInt32(d, ref at));

    private static ushort ReadUInt16(ReadOnlySpan<byte> d, ref int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(Take(d, ref at, 2));

    private static uint ReadUInt32(ReadOnlySpan<byte> d, ref int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(Take(d, ref at, 4));

    private static ulong ReadUInt64(ReadOnlySpan<byte> d, ref int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(Take(d, ref at, 8));
}
