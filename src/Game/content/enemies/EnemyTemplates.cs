using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The enemy tank templates. Their names matter: an enemy's kind (stats and salvo) is recognised by
/// the kind name its object's name contains. Every enemy faces left, toward the player.
/// </summary>
public static class EnemyTemplates
{
    public const string OfficerName = "Tank Officer", Officer70Name = "Tank Officer 70%";
    public const string SoliderName = "Tank Solider", Solider70Name = "Tank Solider 70%";
    public const string GeneralName = "Tank General", General70Name = "Tank General 70%";

    /// <summary>Name of the shot clip every enemy plays when it fires.</summary>
    public const string ShotClipName = ClipNames.CannonShot;

    private static readonly EnemyLook SoliderLook = new("solider", new Color(0.66f, 0.50f, 0.30f), new Color(0.45f, 0.32f, 0.18f), new Color(0.95f, 0.80f, 0.25f), false);
    private static readonly EnemyLook Solider70Look = new("solider70", new Color(0.76f, 0.60f, 0.38f), new Color(0.52f, 0.38f, 0.22f), new Color(0.95f, 0.55f, 0.15f), true);
    private static readonly EnemyLook OfficerLook = new("officer", new Color(0.52f, 0.55f, 0.58f), new Color(0.34f, 0.36f, 0.40f), new Color(0.85f, 0.20f, 0.20f), false);
    private static readonly EnemyLook Officer70Look = new("officer70", new Color(0.62f, 0.64f, 0.68f), new Color(0.40f, 0.42f, 0.46f), new Color(0.25f, 0.55f, 0.90f), true);
    private static readonly EnemyLook GeneralLook = new("general", new Color(0.55f, 0.13f, 0.11f), new Color(0.36f, 0.08f, 0.07f), new Color(0.98f, 0.78f, 0.20f), false);
    private static readonly EnemyLook General70Look = new("general70", new Color(0.66f, 0.24f, 0.18f), new Color(0.42f, 0.14f, 0.10f), new Color(0.20f, 0.20f, 0.22f), true);

    private static Prefab? _officer, _officer70, _solider, _solider70, _general, _general70;
    private static AudioClip? _shotClip;

    public static Prefab Officer => _officer ??= Template(OfficerName, OfficerLook, 1f);
    public static Prefab Officer70 => _officer70 ??= Template(Officer70Name, Officer70Look, 0.9f);
    public static Prefab Solider => _solider ??= Template(SoliderName, SoliderLook, 1f);
    public static Prefab Solider70 => _solider70 ??= Template(Solider70Name, Solider70Look, 0.9f);
    public static Prefab General => _general ??= Template(GeneralName, GeneralLook, 1.15f);
    public static Prefab General70 => _general70 ??= Template(General70Name, General70Look, 1.05f);

    /// <summary>Every enemy template, for content checks.</summary>
    public static IReadOnlyList<Prefab> All => new[] { Officer, Officer70, Solider, Solider70, General, General70 };

    /// <summary>Stands in for the synthesised shot clip: the audio service plays clips by this name.</summary>
    private static AudioClip ShotClip => _shotClip ??= AudioClip.Create(ShotClipName, new float[1]);

    private static Prefab Template(string name, EnemyLook look, float size) =>
        new(name, root => EnemyBody.Build(root, look, size, ShotClip)) { MainComponent = typeof(AI) };
}
