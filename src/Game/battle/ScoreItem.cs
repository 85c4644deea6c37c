using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>A floating score label that rises and fades out once told to, then removes itself.</summary>
public class ScoreItem : Behaviour
{
    public int Score = 100;
    /// <summary>Kept for content; no code reads it.</summary>
    public GameObject? man;
    public SpriteRenderer? sprite;
    /// <summary>Rise direction in the label's own space, units per second before <see cref="speed"/>.</summary>
    public Vector3 Up__Vector3 = new(0f, 7f, 0f);
    /// <summary>Multiplies the rise.</summary>
    public float speed = 2.3f;
    /// <summary>Alpha lost per second.</summary>
    public float FadeSpeed = 2.3f;
    public ScoreType type;
    public Transform? trans;
    public bool Fade;
    public bool canCompute;

    protected override void Start() => trans = transform;

    protected override void Update()
    {
        if (!canCompute || !Fade || trans is null || sprite is null) return;
        trans.Translate(new Vector2(Up__Vector3.X, Up__Vector3.Y) * (Time.deltaTime * speed));
        float alpha = sprite.color.a;
        if (alpha <= 0f)
        {
            Destroy(gameObject);
            return;
        }
        sprite.color = new Color(1f, 1f, 1f, alpha - FadeSpeed * Time.deltaTime);
    }
}
