using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Position, rotation (degrees, counter-clockwise, y up) and scale of an object relative to its
/// parent. World values are cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private bool _dirty = true;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldRotation;
    private Vector2 _lossyScale = Vector2.One;

    /// <summary>Bumped on every change of this transform's world placement; lets caches skip work.</summary>
    public int Version { get; private set; }

    internal Transform(GameObject owner)
    {
        Attach(owner);
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public Vector2 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Z rotation in degrees relative to the parent.</summary>
    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector2 position
    {
        get { Refresh(); return _world.Translation; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float rotation
    {
        get { Refresh(); return _worldRotation; }
        set => localRotation = _parent is null ? value : value - _parent.rotation;
    }

    public Vector2 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get { Refresh(); return _world; }
    }

    /// <summary>The object's x axis in world space (unit length).</summary>
    public Vector2 right
    {
        get
        {
            Refresh();
            var v = new Vector2(_world.M11, _world.M12);
            return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX;
        }
        set => rotation = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg;
    }

    /// <summary>The object's y axis in world space (unit length).</summary>
    public Vector2 up
    {
        get
        {
            Refresh();
            var v = new Vector2(_world.M21, _world.M22);
            return v.LengthSquared() > 0 ? Vector2.Normalize(v) : new Vector2(0f, 1f);
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, _world);
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        Refresh();
        return Vector2.TransformNormal(local, _world);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Refresh();
        return Matrix3x2.Invert(_world, out var inv) ? Vector2.Transform(world, inv) : world - _world.Translation;
    }

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        Refresh();
        return Matrix3x2.Invert(_world, out var inv) ? Vector2.TransformNormal(world, inv) : world;
    }

    /// <summary>Moves the object by <paramref name="delta"/> along its own axes.</summary>
    public void Translate(Vector2 delta) => position += TransformDirection(delta) / Math.Max(1e-6f, MathF.Abs(lossyScale.X));

    /// <summary>Moves the object by <paramref name="delta"/> in world space.</summary>
    public void TranslateWorld(Vector2 delta) => position += delta;

    public void Rotate(float degrees) => localRotation += degrees;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot be parented to its own child.");

        gameObject.SpoilPool();
        newParent?.gameObject.SpoilPool();

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = newParent.InverseTransformPoint(worldPos);
                _localRotation = worldRot - newParent.rotation;
                var ps = newParent.lossyScale;
                _localScale = new Vector2(
                    ps.X != 0 ? worldScale.X / ps.X : worldScale.X,
                    ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y);
            }
        }
        MarkDirty();
        if (newParent is not null && !gameObject.PersistsAcrossScenes)
            gameObject.SceneIndex = newParent.gameObject.SceneIndex;
        gameObject.RefreshActive();
    }

    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    public IEnumerable<Transform> Children => _children;

    /// <summary>
    /// This transform's placement in <paramref name="ancestor"/>'s space with the ancestor's
    /// world scale, from the local values alone: equal whenever nothing on the way changed,
    /// wherever the ancestor has moved.
    /// </summary>
    internal Matrix3x2 PlacementIn(Transform ancestor)
    {
        var m = Matrix3x2.Identity;
        for (var t = this; t is not null && t != ancestor; t = t._parent)
            m *= Matrix3x2.CreateScale(t._localScale) * Matrix3x2.CreateRotation(t._localRotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(t._localPosition);
        return m * Matrix3x2.CreateScale(ancestor.lossyScale);
    }

    private Vector2 _builtPosition;
    private float _builtRotation;
    private Vector2 _builtScale = Vector2.One;

    internal override void CaptureBuilt()
    {
        _builtPosition = _localPosition;
        _builtRotation = _localRotation;
        _builtScale = _localScale;
    }

    internal override void RestoreBuilt()
    {
        _localPosition = _builtPosition;
        _localRotation = _builtRotation;
        _localScale = _builtScale;
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        IsAlive = false;
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        float rad = _localRotation * Mathf.Deg2Rad;
        var local = Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(rad) * Matrix3x2.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var pw = _parent.localToWorldMatrix;
            _world = local * pw;
            var ps = _parent._lossyScale;
            // A mirrored parent turns its children's rotations the other way.
            _worldRotation = _parent._worldRotation + (ps.X * ps.Y < 0 ? -_localRotation : _localRotation);
            _lossyScale = ps * _localScale;
        }
        _dirty = false;
    }
}
