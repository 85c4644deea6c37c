using IronTread.Platform;

namespace IronTread.Content;

/// <summary>A reusable hit effect: plays its sparks each time it is shown and hides itself when done.</summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Seconds the effect stays shown.</summary>
    public float showSeconds = 0.45f;

    protected override void OnEnable()
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>()) p.Play();
        Invoke(Hide, showSeconds);
    }

    private void Hide() => gameObject.SetActive(false);
}
