namespace IronTread.Platform;

/// <summary>Renders one note: <paramref name="midi"/> number, <paramref name="seconds"/> held, <paramref name="velocity"/> 0..1.</summary>
public delegate float[] SynthVoice(int midi, float seconds, float velocity);
