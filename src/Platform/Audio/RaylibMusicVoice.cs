using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronTread.Platform;

/// <summary>
/// A looping voice played as a music stream, which loops without a gap. The stream reads its RIFF
/// bytes while it plays, so they are copied to native memory that lives until <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class RaylibMusicVoice : IDisposable
{
    private byte* _data;
    private Music _music;

    public RaylibMusicVoice(byte[] riff, float volume, float pitch)
    {
        _data = (byte*)NativeMemory.Alloc((nuint)riff.Length);
        riff.CopyTo(new Span<byte>(_data, riff.Length));
        fixed (byte* ext = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, _data, riff.Length);
        _music.Looping = true;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, pitch);
        Raylib.PlayMusicStream(_music);
    }

    public bool IsPlaying => _data is not null && Raylib.IsMusicStreamPlaying(_music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    /// <summary>Feeds the stream; must run every frame.</summary>
    public void Update() => Raylib.UpdateMusicStream(_music);

    public void Dispose()
    {
        if (_data is null) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_data);
        _data = null;
    }
}
