using System.Numerics;
using Gameplay;
using IronTread.Platform;
using Menu;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// What the battle's informative sounds say, shown on screen when the sound is off or silent, or
/// the player asks for it: an enemy opening fire out of view (a tag at that edge of the screen),
/// armour running low (a tag under the health bar while it lasts), and the fire gauge full again
/// (a tag over the fire button). The boss warning has its own banner whatever the sound.
/// </summary>
public sealed class SoundCues : Behaviour
{
    /// <summary>Seconds a shot's or a refill's tag stays up.</summary>
    public const float TagSeconds = 1.2f;

    /// <summary>Share of full armour below which the low-armour tag shows.</summary>
    public const float LowArmour = 0.3f;

    public Text? enemyLeft, enemyRight, lowArmour, gaugeReady;
    public TankInput? input;

    private float _shotShownAt = float.NegativeInfinity, _readyShownAt = float.NegativeInfinity;
    private float _seenShot = float.NegativeInfinity;
    private bool _wasReady = true;

    public static SoundCues Build(Transform canvas, TankInput input)
    {
        var layer = UI.CreateStretched("Sound Cues", canvas);
        var cues = layer.gameObject.AddComponent<SoundCues>();
        cues.input = input;
        cues.enemyLeft = Tag(layer.transform, "Enemy Fire Left", new Vector2(0f, 0.5f), new Vector2(30, 170), "\u25C0 ENEMY FIRING", TextAnchor.MiddleLeft);
        cues.enemyRight = Tag(layer.transform, "Enemy Fire Right", new Vector2(1f, 0.5f), new Vector2(-30, 170), "ENEMY FIRING \u25B6", TextAnchor.MiddleRight);
        cues.lowArmour = Tag(layer.transform, "Low Armour", new Vector2(0f, 1f), new Vector2(40, -170), "LOW ARMOR!", TextAnchor.MiddleLeft);
        cues.gaugeReady = Tag(layer.transform, "Gauge Ready", new Vector2(1f, 0f), new Vector2(-40, 340), "READY", TextAnchor.MiddleRight);
        return cues;
    }

    private static Text Tag(Transform parent, string name, Vector2 anchor, Vector2 pos, string text, TextAnchor align)
    {
        var label = Label(name, parent, anchor, pos, new Vector2(440, 64), text, 44, Color.FromBytes(255, 226, 80), align);
        label.rectTransform.pivot = new Vector2(anchor.X, 0.5f);
        label.gameObject.SetActive(false);
        return label;
    }

    protected override void LateUpdate()
    {
        bool on = Accessibility.VisualCues;
        float now = Time.time;
        var stats = BattleStats.Instance;
        int side = 0;
        if (stats?.LastEnemyShot is { } shot && shot.at > _seenShot)
        {
            _seenShot = shot.at;
            side = OffScreenSide(shot.tank);
            if (side != 0) _shotShownAt = now;
            _shotSide = side != 0 ? side : _shotSide;
        }
        bool shotShown = on && now - _shotShownAt < TagSeconds;
        Show(enemyLeft, shotShown && _shotSide < 0);
        Show(enemyRight, shotShown && _shotSide > 0);

        var player = Character.Instance;
        bool low = player && player!.maxHealth > 0f && player.currentHealth > 0f && player.currentHealth / player.maxHealth < LowArmour;
        Show(lowArmour, on && low);

        bool ready = input?.fireReady ?? true;
        if (ready && !_wasReady) _readyShownAt = now;
        _wasReady = ready;
        Show(gaugeReady, on && now - _readyShownAt < TagSeconds);
    }

    private int _shotSide;

    /// <summary>−1 when the tank is left of the view, +1 right of it, 0 in view (or gone).</summary>
    private static int OffScreenSide(Tank tank)
    {
        if (!tank || Camera.main is not { } cam) return 0;
        float x = cam.WorldToViewportPoint(tank.transform.position).X;
        return x < 0f ? -1 : x > 1f ? 1 : 0;
    }

    private static void Show(Text? tag, bool shown)
    {
        if (tag is not null && tag.gameObject.activeSelf != shown) tag.gameObject.SetActive(shown);
    }
}
