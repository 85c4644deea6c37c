using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// A part's recoil: it is thrown back to a point in world space, then eased back to its rest
/// marker, each leg over the recoil's seconds on an in-out quint. The two tweens are made once and
/// played again at every shot, instead of two tweens and their closures per shot.
/// </summary>
public sealed class GunRecoil
{
    private readonly Vector2Tween _kick;
    private readonly Vector2Tween _back;
    private float _seconds;

    public GunRecoil(Transform part, Transform rest)
    {
        Part = part;
        Rest = rest;
        _kick = new Vector2Tween(() => part.position, v => part.position = v, part.position, 0f);
        _kick.SetEase(Ease.InOutQuint).SetTarget(part).OnComplete(Return);
        _back = new Vector2Tween(() => part.localPosition, v => part.localPosition = v, part.localPosition, 0f);
        _back.SetEase(Ease.InOutQuint).SetTarget(part).OnComplete(Settle);
        // Made stopped: every shot, the first too, plays them again.
        _kick.Kill();
        _back.Kill();
    }

    public Transform Part { get; }

    public Transform Rest { get; }

    /// <summary>Throws the part back to <paramref name="to"/> (world units) over <paramref name="seconds"/>, then returns it.</summary>
    public void Kick(Vector2 to, float seconds)
    {
        _seconds = seconds;
        _kick.Replay(to, seconds);
    }

    private void Return()
    {
        if (!Part || !Rest) return;
        _back.Replay(Rest.localPosition, _seconds);
    }

    private void Settle()
    {
        if (Part && Rest) Part.localPosition = Rest.localPosition;
    }
}
