using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>Content helper on a <see cref="TrackMain"/> object: turns an object into a wheel of a given kind.</summary>
public class AddAndEditWheels : Behaviour
{
    /// <summary>The same kinds as <see cref="TrackScript.wheel_type"/>.</summary>
    public enum TypeWen
    {
        left = 0,
        right = 1,
        top = 2,
        down = 3,
        invisible = 4,
        both = 5,
    }

    /// <summary>Local scale given to the wheel.</summary>
    public float scale { get; set; } = 1f;
    /// <summary>Tension radius given to the wheel (multiple of its collider radius).</summary>
    public float radius { get; set; } = 1f;
    /// <summary>Arc pieces given to the wheel.</summary>
    public float points { get; set; } = 10f;
    public float posx { get; set; }
    public float xp { get; set; }
    public float yp { get; set; }
    public float posy { get; set; }
    /// <summary>The wheel object being set up.</summary>
    public GameObject? objc;
    public TypeWen TypeW;

    /// <summary>Names, pictures and parents <see cref="objc"/> as a wheel of kind <see cref="TypeW"/>.</summary>
    public void MakeLeft()
    {
        if (!objc) return;
        var wheel = objc!;
        var main = GetComponent<TrackMain>();
        var sprite = wheel.GetComponent<SpriteRenderer>();
        wheel.name = TypeW switch
        {
            TypeWen.left => "left",
            TypeWen.right => "right",
            TypeWen.top => "top",
            TypeWen.down => "down",
            TypeWen.invisible => "inv",
            TypeWen.both => "both",
            _ => throw new ArgumentOutOfRangeException(nameof(TypeW), TypeW, "Unknown wheel type."),
        };
        if (sprite)
        {
            if (TypeW == TypeWen.invisible) sprite!.enabled = false;
            else sprite!.sprite = PictureFor(main);
        }
        wheel.transform.SetParent(transform, false);
        wheel.transform.localScale = new Vector2(scale, scale);
        var script = wheel.GetComponent<TrackScript>();
        if (script)
        {
            script!.num_points = points;
            script.tension_radius = radius;
            script.Type = (TrackScript.wheel_type)TypeW;
        }
        wheel.transform.position = transform.position;
    }

    private Sprite? PictureFor(TrackMain? main) => main is null ? null : TypeW switch
    {
        TypeWen.left => main.LeftSprite,
        TypeWen.right => main.RightSprite,
        TypeWen.top => main.TopSprite,
        TypeWen.down => main.DownSprite,
        _ => main.BothSprite,
    };
}
