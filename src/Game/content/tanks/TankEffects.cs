/*
 * Makes the particle objects that TankBuilder puts in a tank's effect slots. Each public method
 * gets a parented object with the shared settings from Particles, tunes its colours, lifetimes and
 * rates, and returns the object still inactive, so showing it is left to whoever holds the slot.
 * All the effects fade out through an end colour with zero alpha.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The effect objects of a tank's <c>Database</c>: damage smoke and sparks, drive dust, muzzle flash.</summary>
public static class TankEffects
{
    /// <summary>Grey smoke rising from a damaged hull; <paramref name="dark"/> for heavier damage.</summary>
    public static GameObject Smoke(string name, Transform parent, Vector2 at, bool dark)
    {
        var ps = Particles(name, parent, at);
        ps.startColor = dark ? Color.FromBytes(60, 60, 64, 220) : Color.FromBytes(150, 150, 156, 200);
        // Derived from startColor, so it must follow that assignment; only the alpha changes and
        // the smoke keeps its hue.
        ps.endColor = ps.startColor with { a = 0f };
        ps.startLifetime = new FloatRange(0.8f, 1.4f);
        ps.startSpeed = new FloatRange(10f, 18f);
        ps.startSize = new FloatRange(4f, 6.5f);
        ps.endSizeMultiplier = 2.5f;
        ps.gravityModifier = -0.05f;
        // Rate times lifetime sets the density: 14 a second living 0.8 to 1.4 s keeps about 11 to
        // 20 puffs alive, 8 a second about 6 to 11.
        ps.emissionRate = dark ? 14f : 8f;
        ps.shapeAngle = 20f;
        return ps.gameObject;
    }

    /// <summary>Sparks spitting from a badly damaged hull.</summary>
    public static GameObject Sparks(string name, Transform parent, Vector2 at)
    {
        var ps = Particles(name, parent, at);
        ps.startColor = Color.FromBytes(255, 210, 80);
        ps.endColor = Color.FromBytes(255, 90, 30, 0);
        ps.startLifetime = new FloatRange(0.25f, 0.5f);
        ps.startSpeed = new FloatRange(30f, 60f);
        ps.startSize = new FloatRange(0.8f, 1.4f);
        // Positive, so sparks fall, where the smoke's negative value lifts it.
        ps.gravityModifier = 0.6f;
        ps.emissionRate = 24f;
        ps.shapeAngle = 60f;
        return ps.gameObject;
    }

    /// <summary>Dust kicked up behind the tracks while driving.</summary>
    public static GameObject Dust(string name, Transform parent, Vector2 at)
    {
        var ps = Particles(name, parent, at);
        ps.startColor = Color.FromBytes(196, 170, 120, 180);
        ps.endColor = ps.startColor with { a = 0f };
        ps.startLifetime = new FloatRange(0.4f, 0.8f);
        ps.startSpeed = new FloatRange(6f, 14f);
        ps.startSize = new FloatRange(2f, 3.5f);
        ps.endSizeMultiplier = 2f;
        ps.emissionRate = 18f;
        ps.shapeAngle = 35f;
        return ps.gameObject;
    }

    /// <summary>The muzzle flash: a short burst of fire at the barrel's tip.</summary>
    public static GameObject MuzzleFlash(Transform parent)
    {
        var ps = Particles("MuzzleFlash", parent, Vector2.Zero);
        ps.startColor = Color.FromBytes(255, 236, 140);
        ps.endColor = Color.FromBytes(255, 120, 30, 0);
        ps.startLifetime = new FloatRange(0.08f, 0.18f);
        ps.startSpeed = new FloatRange(20f, 45f);
        ps.startSize = new FloatRange(2.5f, 4.5f);
        // No steady emission: the burst of 14 is the whole flash, and with loop off it does not
        // repeat by itself.
        ps.emissionRate = 0f;
        ps.burstCount = 14;
        ps.shapeAngle = 18f;
        ps.loop = false;
        ps.duration = 0.2f;
        // Turning by -90 degrees takes local up (0, 1) to (1, 0), the direction the barrel points
        // along.
        ps.transform.localRotation = -90f;
        return ps.gameObject;
    }

    private static ParticleSystem Particles(string name, Transform parent, Vector2 at)
    {
        var go = new GameObject(name);
        // Set explicitly rather than taken from the parent, so effects do not share the tank's
        // layer.
        go.layer = LayerMask.NameToLayer("Effect");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        // One above the hull's order, so effects show in front of the tank.
        ps.sortingOrder = 6;
        go.SetActive(false);
        return ps;
    }
}
