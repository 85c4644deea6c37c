using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>The battle camera rig: follows the player within the map's limits and shakes.</summary>
public class SmoothFollow2D : Behaviour
{
    public Tank? target;
    public Vector2 limitMin;
    public Vector2 limitMax;

    public static SmoothFollow2D? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public void SetLimit(Vector2 min, Vector2 max)
    {
        limitMin = min;
        limitMax = max;
    }

    public Task ChangeTarget(Tank otherTarget) => Task.CompletedTask;

    public void Shake(float duration, float amount)
    {
    }
}
