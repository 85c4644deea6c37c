namespace IronTread.Content;

/// <summary>
/// A boss's fan of bullets: bullets per burst, damage basis (hit points), fan step and scatter
/// (units of aim), extra launch force (negative slows the bullets), seconds from arming to the
/// burst, and whether the damage is split over the burst.
/// </summary>
public sealed record BossFan(int Count, float Damage, float Step, float Scatter, float ExtraForce, float Delay = 3f, bool Divide = false);
