using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>A wheel of a tank: how tread pieces are laid around it and how stiff its suspension is.</summary>
public class TrackScript : Behaviour
{
    /// <summary>How pieces are laid around a wheel.</summary>
    public enum wheel_type
    {
        left = 0,
        right = 1,
        top = 2,
        down = 3,
        invisible = 4,
        both = 5,
    }

    /// <summary>Holder turn (degrees about z) of a <see cref="wheel_type.left"/> arc.</summary>
    public const float LeftArcTurn = -85f;

    /// <summary>Holder turn (degrees about z) of a <see cref="wheel_type.right"/> arc.</summary>
    public const float RightArcTurn = -275f;

    public wheel_type Type = wheel_type.left;
    /// <summary>Distance of the pieces from the wheel centre, as a multiple of the collider radius.</summary>
    public float tension_radius = 1f;
    /// <summary>Pieces on an arc; a fraction counts up to the next whole piece.</summary>
    public float num_points = 10f;
    /// <summary>Suspension frequency of this wheel's joint, Hz.</summary>
    public float frequency = 1f;
    /// <summary>The last arc angle laid, radians.</summary>
    public float angle;

    /// <summary>A design-time hook: changes how pieces are laid.</summary>
    public void ChangeVal(wheel_type val) => Type = val;

    /// <summary>Lays this wheel's holders and pieces under the assembly's holder parent.</summary>
    public void Set()
    {
        var main = transform.parent!.gameObject.GetComponent<TrackMain>()!;
        float r = gameObject.GetComponent<CircleCollider2D>()!.radius * tension_radius;
        switch (Type)
        {
            case wheel_type.left:
            case wheel_type.right:
                LayArc(main, r, Type == wheel_type.left ? LeftArcTurn : RightArcTurn);
                break;
            case wheel_type.top:
                LayOne(main, new Vector2(0f, r));
                break;
            case wheel_type.down:
            case wheel_type.invisible:
                LayOne(main, new Vector2(0f, -r));
                break;
            case wheel_type.both:
                int index = transform.GetSiblingIndex();
                var upper = LayOne(main, new Vector2(0f, r));
                var lower = LayOne(main, new Vector2(0f, -r));
                upper.SetSiblingIndex(index);
                lower.SetSiblingIndex(index + 1);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Type), Type, "Unknown wheel type.");
        }
    }

    private void LayArc(TrackMain main, float r, float turn)
    {
        var holder = MakeHolder(main);
        int n = (int)MathF.Ceiling(num_points);
        float side = main.otherwiseTrackLeftRight ? -1f : 1f;
        for (int i = 1; i <= n; i++)
        {
            angle = i * MathF.PI / (n + 1);
            Piece(main, holder, new Vector2(side * MathF.Cos(angle) * r, MathF.Sin(angle) * r));
        }
        holder.localRotation = turn;
        holder.localScale = transform.localScale;
    }

    private Transform LayOne(TrackMain main, Vector2 at)
    {
        var holder = MakeHolder(main);
        Piece(main, holder, at);
        holder.localScale = transform.localScale;
        return holder;
    }

    private Transform MakeHolder(TrackMain main)
    {
        var holder = Instantiate(main.pyst_ob!, main.wheels_ob!.transform).transform;
        holder.gameObject.GetComponent<Wheel>()!.pos = gameObject;
        holder.position = transform.position;
        return holder;
    }

    private static void Piece(TrackMain main, Transform holder, Vector2 at)
    {
        var piece = Instantiate(main.prefab!, holder).transform;
        piece.localRotation = 0f;
        piece.localPosition = at;
    }
}
