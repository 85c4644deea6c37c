using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// Frame-by-frame animation in step with the game clock: every instance shows the same frame
/// at the same game time, whenever it appeared.
/// </summary>
public class SpriteAnimation : Behaviour
{
    public SpriteAnimationType spriteAnimationType;
    /// <summary>Texture frames, for <see cref="SpriteAnimationType.Texture"/>.</summary>
    public Sprite[] frames = Array.Empty<Sprite>();
    /// <summary>Sprite frames, for <see cref="SpriteAnimationType.Sprite"/>.</summary>
    public Sprite[] frameSrs = Array.Empty<Sprite>();
    public LineRenderer? lr;
    public SpriteRenderer? sr;
    /// <summary>Frames per second of game time.</summary>
    public int framesPerSecond = 10;
    /// <summary>Deactivates the object when the last sprite frame is reached.</summary>
    public bool destroyWhenComplete;

    protected override void LateUpdate()
    {
        switch (spriteAnimationType)
        {
            case SpriteAnimationType.Texture:
                if (frames.Length == 0 || lr is null) return;
                lr.texture = frames[FrameAt(Time.time, framesPerSecond, frames.Length)];
                break;
            case SpriteAnimationType.Sprite:
                if (frameSrs.Length == 0 || sr is null) return;
                int k = FrameAt(Time.time, framesPerSecond, frameSrs.Length);
                sr.sprite = frameSrs[k];
                if (destroyWhenComplete && k == frameSrs.Length - 1) gameObject.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(spriteAnimationType), spriteAnimationType, "Unknown sprite animation type.");
        }
    }

    /// <summary>
    /// The frame shown at game time <paramref name="seconds"/>: the whole frames elapsed, modulo
    /// the frame count, kept in range for a negative rate. <paramref name="count"/> must be positive.
    /// </summary>
    public static int FrameAt(float seconds, int framesPerSecond, int count)
    {
        // Through decimal the float clock reads as written (0.3 s at 10 fps is frame 3, not 2.9999).
        long whole = (long)Math.Truncate((double)(decimal)seconds * framesPerSecond);
        int k = (int)(whole % count);
        return k < 0 ? k + count : k;
    }
}
