using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// One camera shake: smooth noise whose strength rises over the fade-in, then falls over the
/// fade-out, after which the shake is over and its shaker forgets it. Made by
/// <see cref="CameraShake.Shake"/>.
/// </summary>
public sealed class ShakeInstance
{
    private float _fadeInSeconds;
    private float _fadeOutSeconds;
    private float _fadeOutRate;
    private float _tick;
    private Vector3 _lanes;

    internal ShakeInstance(float magnitude, float roughness, float fadeInTime, float fadeOutTime, Vector3 lanes) =>
        Begin(magnitude, roughness, fadeInTime, fadeOutTime, lanes);

    /// <summary>Kept by its shaker when it ends and begun again by a later one-off shake (<see cref="CameraShake.ShakeOnce"/>).</summary>
    internal bool Spare { get; init; }

    /// <summary>Starts the shake from nothing, as a new one starts.</summary>
    internal void Begin(float magnitude, float roughness, float fadeInTime, float fadeOutTime, Vector3 lanes)
    {
        Magnitude = magnitude;
        Roughness = roughness;
        _lanes = lanes;
        _tick = 0f;
        _fadeOutRate = 0f;
        _fadeInSeconds = 0f;
        Amplitude = 0f;
        PositionOffset = Vector2.Zero;
        RotationOffset = 0f;
        State = ShakeState.FadingIn;
        _fadeOutSeconds = Math.Max(0f, fadeOutTime);
        if (fadeInTime > 0f)
        {
            _fadeInSeconds = fadeInTime;
            State = ShakeState.FadingIn;
        }
        else
        {
            Amplitude = 1f;
            StartFadeOut(_fadeOutSeconds);
        }
    }

    /// <summary>Strength at full amplitude (multiplied by the influences: world units, degrees).</summary>
    public float Magnitude { get; set; }

    /// <summary>Speed of the noise, in swings per second.</summary>
    public float Roughness { get; set; }

    /// <summary>Offset per unit of magnitude on each axis, in world units.</summary>
    public Vector2 PositionInfluence { get; set; }

    /// <summary>Turn per unit of magnitude, in degrees.</summary>
    public float RotationInfluence { get; set; }

    /// <summary>Current fade, 0..1.</summary>
    public float Amplitude { get; private set; }

    public ShakeState State { get; private set; }

    public bool IsFinished => State == ShakeState.Inactive;

    /// <summary>This frame's offset of the camera, in world units.</summary>
    public Vector2 PositionOffset { get; private set; }

    /// <summary>This frame's turn of the camera, in degrees.</summary>
    public float RotationOffset { get; private set; }

    /// <summary>Fades the shake out from its current strength to nothing over <paramref name="fadeOutTime"/> seconds.</summary>
    public void StartFadeOut(float fadeOutTime)
    {
        if (State == ShakeState.Inactive) return;
        State = ShakeState.FadingOut;
        _fadeOutRate = fadeOutTime > 0f ? Amplitude / fadeOutTime : float.PositiveInfinity;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and recomputes the offsets.</summary>
    internal void Advance(float dt)
    {
        switch (State)
        {
            case ShakeState.FadingIn:
                Amplitude = Math.Min(1f, Amplitude + dt / _fadeInSeconds);
                // A one-off shake turns straight round at its peak.
                if (Amplitude >= 1f) StartFadeOut(_fadeOutSeconds);
                break;
            case ShakeState.FadingOut:
                Amplitude = Math.Max(0f, Amplitude - dt * _fadeOutRate);
                if (Amplitude <= 0f) State = ShakeState.Inactive;
                break;
        }
        _tick += dt * Roughness;
        float strength = Magnitude * Amplitude;
        PositionOffset = new Vector2(
            SmoothNoise.Sample(_lanes.X + _tick) * PositionInfluence.X,
            SmoothNoise.Sample(_lanes.Y + _tick) * PositionInfluence.Y) * strength;
        RotationOffset = SmoothNoise.Sample(_lanes.Z + _tick) * RotationInfluence * strength;
    }
}
