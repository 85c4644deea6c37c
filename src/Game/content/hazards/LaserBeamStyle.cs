using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Dresses the laser's beam: the glow line follows the core line (same points, shown with it)
/// and both textures scroll so the energy seems to run from the gun to the target.
/// </summary>
public sealed class LaserBeamStyle : Behaviour
{
    public LineRenderer core = null!;
    public LineRenderer glow = null!;
    /// <summary>Tiles per second the bolt pattern runs toward the beam's end.</summary>
    public float scrollSpeed = 6f;

    protected override void LateUpdate()
    {
        core.textureOffset -= scrollSpeed * Time.deltaTime;
        glow.enabled = core.enabled;
        glow.positionCount = core.positionCount;
        for (int i = 0; i < core.positionCount; i++) glow.SetPosition(i, core.GetPosition(i));
    }
}
