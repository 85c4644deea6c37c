using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The destruction effects (slots 18 to 21, one picked at random when an enemy dies) and the
/// effect attached to a hit hull (slot 23). Each is built from a template and kept as an inactive
/// scene object, so the battle clones it with <c>Instantiate(gameObject)</c> and shows the clone.
/// The destruction templates are recycled: a clone that has burnt out is the next one shown.
/// </summary>
public static class BattleEffects
{
    private static readonly Prefab[] Destruction =
    {
        Burst("Destroy Effect Fire", Color.FromBytes(255, 170, 40), Color.FromBytes(90, 60, 50, 0), 40),
        Burst("Destroy Effect Smoke", Color.FromBytes(120, 120, 130), Color.FromBytes(60, 60, 70, 0), 30),
        Burst("Destroy Effect Sparks", Color.FromBytes(255, 230, 120), Color.FromBytes(255, 90, 30, 0), 50),
        Burst("Destroy Effect Blast", Color.FromBytes(255, 110, 50), Color.FromBytes(40, 40, 40, 0), 45),
    };

    private static readonly Prefab HitHull = new("Hit Hull Smoke", go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 1f;
        ps.emissionRate = 12f;
        ps.startLifetime = new FloatRange(0.6f, 1.2f);
        ps.startSpeed = new FloatRange(10f, 25f);
        ps.startSize = new FloatRange(4f, 8f);
        ps.endSizeMultiplier = 2.5f;
        ps.startColor = Color.FromBytes(80, 80, 90, 200);
        ps.endColor = Color.FromBytes(60, 60, 70, 0);
        ps.gravityModifier = -0.1f;
        ps.shapeAngle = 20f;
        ps.sortingOrder = 30;
    });

    /// <summary>Fills slots 18 to 21 and 23 with inactive effect objects under <paramref name="parent"/>.</summary>
    public static void Build(GamePlayControl screen, Transform parent)
    {
        for (int i = 0; i < Destruction.Length; i++)
        {
            screen.Database[BattleSlot.FirstDestructionEffect + i] = Keep(Destruction[i], parent);
            // One parked copy each: the first enemy to die in a battle finds it.
            EngineObject.Prewarm(Destruction[i], 1);
        }
        screen.Database[BattleSlot.WreckedHullEffect] = Keep(HitHull, parent);
    }

    private static GameObject Keep(Prefab template, Transform parent)
    {
        var go = EngineObject.Instantiate(template, parent);
        go.SetActive(false);
        return go;
    }

    private static Prefab Burst(string name, Color start, Color end, int count) => new Prefab(name, go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 1.2f;
        ps.emissionRate = 0f;
        ps.burstCount = count;
        ps.startLifetime = new FloatRange(0.5f, 1.1f);
        ps.startSpeed = new FloatRange(40f, 120f);
        ps.startSize = new FloatRange(5f, 11f);
        ps.endSizeMultiplier = 0.3f;
        ps.startColor = start;
        ps.endColor = end;
        ps.gravityModifier = 0.4f;
        ps.shapeAngle = 180f;
        ps.sortingOrder = 40;
    })
    { Recycled = true };
}
