namespace IronTread.Platform;

/// <summary>The spring of a <see cref="WheelJoint2D"/>.</summary>
public struct JointSuspension2D
{
    /// <summary>Spring frequency, Hz (higher is stiffer).</summary>
    public float frequency;

    /// <summary>0 bounces forever, 1 settles without overshoot.</summary>
    public float dampingRatio;

    /// <summary>Direction the wheel travels along, degrees from the body's x axis (90 = straight up and down).</summary>
    public float angle;

    public JointSuspension2D(float frequency, float dampingRatio, float angle)
    {
        this.frequency = frequency;
        this.dampingRatio = dampingRatio;
        this.angle = angle;
    }
}
