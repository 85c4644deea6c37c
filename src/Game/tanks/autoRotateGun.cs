using Gameplay.AIState;
using IronTread.Platform;

namespace Gameplay;

/// <summary>Swings a gun up for 2.5 s and down for 2.5 s, by 0.2 degrees per physics step (used on a boss).</summary>
public class autoRotateGun : Behaviour
{
    /// <summary>Id of the fan-of-bullets skill this swing belongs to.</summary>
    public const int SkillId = 1010;

    /// <summary>Seconds of each half of the swing.</summary>
    public const float HalfSwingSeconds = 2.5f;

    /// <summary>Degrees turned per physics step.</summary>
    public const float StepDegrees = 0.2f;

    /// <summary>The boss's turret; the swing turns <see cref="gun"/> directly, not through the turret's limits.</summary>
    public WeaponRotate? WR;
    /// <summary>The boss whose skills are searched.</summary>
    public GameObject? tank;
    /// <summary>The object that is swung.</summary>
    public GameObject? gun;
    /// <summary>The tank's skill with id <see cref="SkillId"/>, found at start.</summary>
    public Skill? Sk;
    /// <summary>Seconds left of the upward swing.</summary>
    public float uptime;
    /// <summary>Seconds left of the downward swing.</summary>
    public float downtime;

    protected override void Start()
    {
        uptime = HalfSwingSeconds;
        downtime = HalfSwingSeconds;
        if (tank is null) return;
        Sk = tank.GetComponents<Skill>().FirstOrDefault(s => s is ISkillWithId { IDskill: SkillId });
    }

    protected override void FixedUpdate()
    {
        if (uptime > 0f)
        {
            uptime -= Time.fixedDeltaTime;
            if (uptime <= 0f) downtime = HalfSwingSeconds;
            Turn(StepDegrees);
        }
        else if (downtime > 0f)
        {
            downtime -= Time.fixedDeltaTime;
            if (downtime <= 0f) uptime = HalfSwingSeconds;
            Turn(-StepDegrees);
        }
    }

    private void Turn(float degrees)
    {
        if (gun is not null && gun) gun.transform.localRotation += degrees;
    }
}
