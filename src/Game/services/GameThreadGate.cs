using IronTread.Platform;

namespace IronTread.Services;

/// <summary>
/// Brings work from outside threads (SDK callbacks) onto the game thread. Created on the game
/// thread; work called there runs at once, work from any other thread is posted to the engine and
/// runs in the game thread's next task phase.
/// </summary>
public sealed class GameThreadGate
{
    private readonly Engine _engine;
    private readonly int _gameThreadId;

    public GameThreadGate(Engine engine)
    {
        _engine = engine;
        _gameThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsGameThread => Environment.CurrentManagedThreadId == _gameThreadId;

    public void Run(Action work)
    {
        if (IsGameThread) work();
        else _engine.Post(work);
    }

    /// <summary>Runs the work on the game thread in a later task phase, from whichever thread calls.</summary>
    public void Post(Action work) => _engine.Post(work);
}
