namespace IronTread.Platform;

/// <summary>
/// Particle storage handed from particle systems that are gone to the next ones of the same
/// capacity. Every shell trail and impact has its own particle system: without this, each one
/// would allocate its slots anew and leave them for the collector.
/// </summary>
internal sealed class ParticleBufferPool
{
    /// <summary>Buffers kept per capacity; more than a busy battle has alive at once is waste.</summary>
    private const int KeptPerCapacity = 64;

    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    public static ParticleBufferPool Of(Engine engine)
    {
        var pool = engine.Services.Get<ParticleBufferPool>();
        if (pool is null)
        {
            pool = new ParticleBufferPool();
            engine.Services.Set(pool);
        }
        return pool;
    }

    /// <summary>Buffers waiting to be reused, over all capacities (for tests).</summary>
    public int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _free.Values) n += stack.Count;
            return n;
        }
    }

    public Particle[] Rent(int capacity)
    {
        if (_free.TryGetValue(capacity, out var stack) && stack.Count > 0) return stack.Pop();
        return new Particle[capacity];
    }

    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_free.TryGetValue(buffer.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            _free[buffer.Length] = stack;
        }
        if (stack.Count < KeptPerCapacity) stack.Push(buffer);
    }
}
