namespace IronTread.Platform;

/// <summary>The drive of a <see cref="WheelJoint2D"/>; assign it as a whole (<c>joint.motor = m</c>).</summary>
public struct JointMotor2D
{
    /// <summary>Target spin of the wheel relative to the body, degrees/second; negative rolls toward +x.</summary>
    public float motorSpeed;

    /// <summary>Largest torque the motor may use to reach that speed, N·m of the physics world.</summary>
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}
