using IronTread.Platform;

namespace Gameplay;

/// <summary>The root of a map: its scrolling background and its enemy waves.</summary>
public class Map : Behaviour
{
    /// <summary>Template of the background.</summary>
    public Prefab? parallax;
    public AIPoint? aiPoint;
    public bool stop;
    /// <summary>Scroll command: positive while the player drives right.</summary>
    public float _speed;

    public static Map? Instance { get => InstanceOf<Map>.Value; private set => InstanceOf<Map>.Value = value; }

    protected override void Awake() => Instance = this;

    public void Move(float speed)
    {
        _speed = speed;
        stop = false;
    }

    public void Shake(float duration, float amount)
    {
    }
}
