namespace IronTread.Platform;

/// <summary>Loads scenes by build index at the end of the frame that asks for it.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Scene> _scenes = new();
    private int? _requested;

    /// <summary>Raised after a scene's objects exist and have woken, before their Start.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }

    public void Register(Scene scene) => _scenes[scene.buildIndex] = scene;

    public bool IsRegistered(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Asks for the scene to replace the current one at the end of this frame.</summary>
    public void RequestLoad(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        _requested = buildIndex;
    }

    public bool LoadPending => _requested.HasValue;

    internal Scene? TakeRequest()
    {
        if (_requested is not int index) return null;
        _requested = null;
        return _scenes[index];
    }

    internal void SetActive(Scene scene) => ActiveScene = scene;

    internal void RaiseLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    // Static facade in the engine's usual spelling, for game code.

    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.RequestLoad(buildIndex);

    public static Scene GetActiveScene() =>
        Engine.Current.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public static event Action<Scene>? sceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
