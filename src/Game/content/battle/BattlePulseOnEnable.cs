using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Plays the object's animator state "Pulse" whenever the object is shown.</summary>
public sealed class BattlePulseOnEnable : Behaviour
{
    protected override void OnEnable() => GetComponent<Animator>()?.Play("Pulse");
}
