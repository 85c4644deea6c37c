using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using FixedArray2AVec = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;

namespace IronTread.Platform;

/// <summary>
/// Turns the world's touching contacts after a step into Enter / Stay / Exit reports per collider
/// pair (a chain touching a body with several edges is one pair). Reports go to the behaviours on
/// each collider's object and on its body's object, never to destroyed or inactive ones.
/// Steady state allocates nothing: pairs live as long as their contact.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _byKey = new();
    private readonly List<ContactPair> _active = new();

    /// <summary>Ended pairs waiting for the next touch; more than a busy battle ends at once is waste.</summary>
    private readonly Stack<ContactPair> _free = new();
    private const int KeptFree = 256;
    private int _stamp;

    /// <summary>Number of touching pairs after the last step.</summary>
    public int Count => _active.Count;

    /// <summary>True when the two colliders touched at the end of the previous step.</summary>
    public bool WasTouching(Collider2D a, Collider2D b) => _byKey.ContainsKey(Key(a, b));

    private static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Reads the touching contacts of the step that just ran.</summary>
    public void Collect(World world)
    {
        _stamp++;
        var head = world.ContactList;
        for (var c = head.Next; c is not null && c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D fa || c.FixtureB.Tag is not Collider2D fb) continue;
            if (!fa.Simulated || !fb.Simulated || fa == fb) continue;
            bool aFirst = fa.Id < fb.Id;
            var first = aFirst ? fa : fb;
            var second = aFirst ? fb : fa;
            long key = ((long)first.Id << 32) | (uint)second.Id;
            var pair = PairFor(first, second, key);
            if (pair.Stamp == _stamp) continue; // another child edge of the same chain
            pair.Stamp = _stamp;
            pair.IsTrigger = first.isTrigger || second.isTrigger;
            ReadManifold(c, pair, aFirst);
        }
    }

    /// <summary>
    /// Adds a pair the engine's own sweep found touching in the step just read (after
    /// <see cref="Collect"/>); a pair the world reports touching already is left as it is.
    /// </summary>
    public void AddSwept(in SweptTouch touch)
    {
        var (a, b) = (touch.Disc, touch.Other);
        if (!a.Simulated || !b.Simulated || a == b) return;
        bool aFirst = a.Id < b.Id;
        var first = aFirst ? a : b;
        var second = aFirst ? b : a;
        long key = ((long)first.Id << 32) | (uint)second.Id;
        var pair = PairFor(first, second, key);
        if (pair.Stamp == _stamp) return;
        pair.Stamp = _stamp;
        pair.IsTrigger = first.isTrigger || second.isTrigger;
        pair.PointCount = 1;
        pair.Points[0] = touch.Point;
        // The sweep's normal points from the other shape at the disc.
        pair.NormalAToB = aFirst ? -touch.Normal : touch.Normal;
    }

    /// <summary>The pair of <paramref name="first"/> and <paramref name="second"/>, begun now if it is not touching yet.</summary>
    private ContactPair PairFor(Collider2D first, Collider2D second, long key)
    {
        if (_byKey.TryGetValue(key, out var pair)) return pair;
        if (_free.Count > 0)
        {
            pair = _free.Pop();
            pair.Begin(first, second);
        }
        else
        {
            pair = new ContactPair(first, second);
        }
        _byKey.Add(key, pair);
        _active.Add(pair);
        return pair;
    }

    private static void ReadManifold(Contact c, ContactPair pair, bool aFirst)
    {
        c.GetWorldManifold(out AVec normal, out FixedArray2AVec points);
        int n = Math.Min(c.Manifold.PointCount, 2);
        pair.PointCount = n;
        for (int i = 0; i < n; i++) pair.Points[i] = PhysicsUnits.ToGame(points[i]);
        var nrm = PhysicsUnits.Raw(normal);
        pair.NormalAToB = aFirst ? nrm : -nrm;
    }

    /// <summary>Delivers this step's reports. Callbacks may destroy, deactivate or push anything.</summary>
    public void Deliver()
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var pair = _active[i];
            ContactPhase phase = pair.Stamp != _stamp ? ContactPhase.Exit
                : pair.Fresh ? ContactPhase.Enter : ContactPhase.Stay;
            if (phase == ContactPhase.Exit && pair.Fresh) continue; // never reported, nothing to close
            pair.Fresh = false;
            Report(pair, phase);
        }
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var pair = _active[i];
            if (pair.Stamp == _stamp) continue;
            _byKey.Remove(Key(pair.A, pair.B));
            _active[i] = _active[^1];
            _active.RemoveAt(_active.Count - 1);
            pair.End();
            if (_free.Count < KeptFree) _free.Push(pair);
        }
    }

    /// <summary>Ends the pairs of <paramref name="c"/> without any report.</summary>
    public void Forget(Collider2D c)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var pair = _active[i];
            if (pair.A != c && pair.B != c) continue;
            _byKey.Remove(Key(pair.A, pair.B));
            _active[i] = _active[^1];
            _active.RemoveAt(_active.Count - 1);
            pair.End();
            if (_free.Count < KeptFree) _free.Push(pair);
        }
    }

    /// <summary>Forgets every pair (a new world, or shutdown); they wait for the next world's touches.</summary>
    public void Clear()
    {
        foreach (var pair in _active)
        {
            pair.End();
            if (_free.Count < KeptFree) _free.Push(pair);
        }
        _byKey.Clear();
        _active.Clear();
    }

    private static void Report(ContactPair pair, ContactPhase phase)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.BodyObjectA, pair.B, phase);
            SendTrigger(pair.B, pair.BodyObjectB, pair.A, phase);
            return;
        }
        pair.ForA ??= new Collision2D(pair.B, pair.A);
        pair.ForB ??= new Collision2D(pair.A, pair.B);
        if (phase != ContactPhase.Exit)
        {
            Fill(pair.ForA, pair, -pair.NormalAToB, pair.RigidbodyA, pair.RigidbodyB);
            Fill(pair.ForB, pair, pair.NormalAToB, pair.RigidbodyB, pair.RigidbodyA);
        }
        SendCollision(pair.A, pair.BodyObjectA, pair.ForA, phase);
        SendCollision(pair.B, pair.BodyObjectB, pair.ForB, phase);
    }

    private static void Fill(Collision2D c, ContactPair pair, Vector2 normal, Rigidbody2D? own, Rigidbody2D? other)
    {
        c.contactCount = pair.PointCount;
        for (int i = 0; i < pair.PointCount; i++) c.SetContact(i, pair.Points[i], normal);
        var vOwn = own is { IsAlive: true } ? own.PreStepVelocity : Vector2.Zero;
        var vOther = other is { IsAlive: true } ? other.PreStepVelocity : Vector2.Zero;
        c.relativeVelocity = vOther - vOwn;
    }

    private static void SendTrigger(Collider2D own, GameObject? bodyObject, Collider2D other, ContactPhase phase) =>
        Send(own, bodyObject, other, phase, TriggerCall);

    private static void SendCollision(Collider2D own, GameObject? bodyObject, Collision2D collision, ContactPhase phase) =>
        Send(own, bodyObject, collision, phase, CollisionCall);

    private static readonly Action<Behaviour, Collider2D, ContactPhase> TriggerCall = static (b, other, phase) =>
    {
        switch (phase)
        {
            case ContactPhase.Enter: b.OnTriggerEnter2D(other); break;
            case ContactPhase.Stay: b.OnTriggerStay2D(other); break;
            default: b.OnTriggerExit2D(other); break;
        }
    };

    private static readonly Action<Behaviour, Collision2D, ContactPhase> CollisionCall = static (b, collision, phase) =>
    {
        switch (phase)
        {
            case ContactPhase.Enter: b.OnCollisionEnter2D(collision); break;
            case ContactPhase.Stay: b.OnCollisionStay2D(collision); break;
            default: b.OnCollisionExit2D(collision); break;
        }
    };

    // A contact is reported on the collider's object and, when different, on its body's object.
    private static void Send<T>(Collider2D own, GameObject? bodyObject, T arg, ContactPhase phase, Action<Behaviour, T, ContactPhase> call)
    {
        if (!own.IsAlive) return;
        var go = own.gameObject;
        SendTo(go, arg, phase, call);
        if (bodyObject is not null && bodyObject != go) SendTo(bodyObject, arg, phase, call);
    }

    private static void SendTo<T>(GameObject go, T arg, ContactPhase phase, Action<Behaviour, T, ContactPhase> call)
    {
        if (!go.IsAlive || !go.activeInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!Listens(components[i], out var b)) continue;
            try
            {
                call(b, arg, phase);
            }
            catch (Exception e)
            {
                Debug.LogException(e, b);
            }
        }
    }

    private static bool Listens(Component c, out Behaviour b)
    {
        b = (c as Behaviour)!;
        return b is not null && (b.Overrides & LifecycleMask.Contacts) != 0 && b.Awoken && b.isActiveAndEnabled;
    }
}
