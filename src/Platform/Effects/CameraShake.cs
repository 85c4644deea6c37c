using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Shakes the object it sits on (a camera, or a parent of one) by adding the sum of its live
/// shakes to the local position, in LateUpdate and in scaled time.
///
/// The offset is applied on top of the rest position: whatever local position other code last
/// set. When something else writes the local position between frames, that becomes the new rest.
/// A follow script in LateUpdate that writes the same transform can still win a frame, so set
/// the rig up as: follow script on a parent object, the shaker (and camera) on its child, whose
/// rest local position is usually the origin. Then following and shaking never fight.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>World units of offset per unit of magnitude by default (0.15 m at 20 units per metre).</summary>
    public const float DefaultPositionInfluence = 3f;

    [ThreadStatic] private static List<CameraShake>? _enabledShakers;

    private readonly List<ShakeInstance> _shakes = new();
    private Vector2 _rest;
    private float _restRotation;
    private Vector2 _written;
    private float _writtenRotation;
    private bool _offsetApplied;

    /// <summary>Offset per unit of magnitude on each axis, in world units, for new shakes.</summary>
    public Vector2 positionInfluence = new(DefaultPositionInfluence, DefaultPositionInfluence);

    /// <summary>Turn per unit of magnitude, in degrees, for new shakes; off by default.</summary>
    public float rotationInfluence;

    /// <summary>The most recently enabled shaker of the current engine that is still enabled, if any.</summary>
    public static CameraShake? Instance
    {
        get
        {
            var list = _enabledShakers;
            if (list is null || !Engine.HasCurrent) return null;
            var engine = Engine.Current;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var s = list[i];
                if (s.IsAlive && s.gameObject.Engine == engine) return s;
            }
            return null;
        }
    }

    /// <summary>The shakes in progress.</summary>
    public IReadOnlyList<ShakeInstance> ShakeInstances => _shakes;

    /// <summary>The local position the shake is offset from.</summary>
    public Vector2 RestPosition => _offsetApplied && transform.localPosition == _written ? _rest : transform.localPosition;

    /// <summary>
    /// Starts a one-off shake: its strength rises to <paramref name="magnitude"/> over
    /// <paramref name="fadeInTime"/> seconds, then falls to nothing over <paramref name="fadeOutTime"/>
    /// seconds. <paramref name="roughness"/> is how fast it jitters, in swings per second.
    /// </summary>
    public ShakeInstance Shake(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var shake = new ShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, Lanes())
        {
            PositionInfluence = positionInfluence,
            RotationInfluence = rotationInfluence,
        };
        _shakes.Add(shake);
        return shake;
    }

    /// <summary>
    /// A one-off shake nobody keeps a handle to (a death, a blast), as <see cref="Shake"/> starts it:
    /// its instance stays with the shaker when it ends and the next such shake begins it again, so
    /// a battle's shakes make nothing new once the first few have run.
    /// </summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var lanes = Lanes();
        ShakeInstance shake;
        if (_spare.Count > 0)
        {
            shake = _spare.Pop();
            shake.Begin(magnitude, roughness, fadeInTime, fadeOutTime, lanes);
        }
        else
        {
            shake = new ShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, lanes) { Spare = true };
        }
        shake.PositionInfluence = positionInfluence;
        shake.RotationInfluence = rotationInfluence;
        _shakes.Add(shake);
    }

    private readonly Stack<ShakeInstance> _spare = new();

    // Each shake samples the noise in its own far-apart stretches, so shakes differ but repeat with the seed.
    private static Vector3 Lanes()
    {
        var random = Engine.Current.Random;
        return new Vector3(random.Range(0f, 10000f), random.Range(0f, 10000f), random.Range(0f, 10000f));
    }

    protected internal override void OnEnable()
    {
        _enabledShakers ??= new List<CameraShake>();
        _enabledShakers.Remove(this);
        _enabledShakers.Add(this);
    }

    protected internal override void OnDisable()
    {
        _enabledShakers?.Remove(this);
        RestoreRest();
    }

    protected internal override void LateUpdate()
    {
        if (_shakes.Count == 0 && !_offsetApplied) return;
        CaptureRest();

        float dt = Time.deltaTime;
        var offset = Vector2.Zero;
        float turn = 0f;
        int kept = 0;
        for (int i = 0; i < _shakes.Count; i++)
        {
            var shake = _shakes[i];
            shake.Advance(dt);
            if (shake.IsFinished)
            {
                if (shake.Spare) _spare.Push(shake);
                continue;
            }
            offset += shake.PositionOffset;
            turn += shake.RotationOffset;
            _shakes[kept++] = shake;
        }
        _shakes.RemoveRange(kept, _shakes.Count - kept);

        if (kept == 0)
        {
            RestoreRest();
            return;
        }
        _written = _rest + offset;
        _writtenRotation = _restRotation + turn;
        transform.localPosition = _written;
        transform.localRotation = _writtenRotation;
        _offsetApplied = true;
    }

    private void CaptureRest()
    {
        var t = transform;
        if (!_offsetApplied || t.localPosition != _written) _rest = t.localPosition;
        if (!_offsetApplied || t.localRotation != _writtenRotation) _restRotation = t.localRotation;
    }

    /// <summary>Puts the transform back at rest, unless other code has moved it since.</summary>
    private void RestoreRest()
    {
        if (!_offsetApplied) return;
        _offsetApplied = false;
        var t = transform;
        if (t.localPosition == _written) t.localPosition = _rest;
        if (t.localRotation == _writtenRotation) t.localRotation = _restRotation;
    }
}
