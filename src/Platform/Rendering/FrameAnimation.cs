namespace IronTread.Platform;

/// <summary>
/// Flip-book animation on the object's <see cref="SpriteRenderer"/>, advanced in LateUpdate with
/// scaled time. Frame i shows from i / framesPerSecond seconds after Play.
/// </summary>
public sealed class FrameAnimation : Behaviour
{
    /// <summary>Slack when deciding which frame a time falls in, in frames: float sums of 1/60 s land just short.</summary>
    private const double FrameSlack = 1e-4;

    public Sprite[] frames = Array.Empty<Sprite>();

    /// <summary>Frames per second of scaled time.</summary>
    public float framesPerSecond = 12f;

    public bool loop = true;

    /// <summary>Destroys the object when a non-looping animation ends.</summary>
    public bool destroyOnEnd;

    /// <summary>Starts playing before the first update.</summary>
    public bool playOnStart = true;

    private double _time;
    private SpriteRenderer? _renderer;

    public bool isPlaying { get; private set; }

    /// <summary>Index of the frame shown.</summary>
    public int currentFrame { get; private set; }

    /// <summary>Seconds played over the animation's length (0..1; keeps counting past 1 while looping).</summary>
    public float normalizedTime => Length <= 0 ? 0f : (float)(_time / Length);

    /// <summary>Seconds for one pass over the frames.</summary>
    public float Length => framesPerSecond > 0 ? frames.Length / framesPerSecond : 0f;

    protected internal override void Start()
    {
        if (playOnStart && !isPlaying) Play();
    }

    public void Play()
    {
        _time = 0;
        isPlaying = frames.Length > 0;
        Show(0);
    }

    public void Stop() => isPlaying = false;

    protected internal override void LateUpdate()
    {
        if (!isPlaying || frames.Length == 0 || framesPerSecond <= 0) return;
        _time += Time.deltaTime;
        int index = (int)Math.Floor(_time * framesPerSecond + FrameSlack);
        if (index >= frames.Length)
        {
            if (loop)
            {
                index %= frames.Length;
            }
            else
            {
                Show(frames.Length - 1);
                isPlaying = false;
                if (destroyOnEnd) Destroy(gameObject);
                return;
            }
        }
        Show(index);
    }

    private void Show(int index)
    {
        if (frames.Length == 0) return;
        currentFrame = index;
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer) _renderer!.sprite = frames[index];
    }
}
