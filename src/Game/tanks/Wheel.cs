using IronTread.Platform;

namespace Gameplay;

/// <summary>A tread-piece holder: follows its wheel's position (not its turn) after every frame's updates.</summary>
public class Wheel : Behaviour
{
    /// <summary>The wheel this holder follows.</summary>
    public GameObject? pos;

    protected override void LateUpdate()
    {
        if (pos) transform.position = pos!.transform.position;
    }
}
