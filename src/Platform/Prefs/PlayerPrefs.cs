namespace IronTread.Platform;

/// <summary>Static access to the current engine's preference store, in the engine's usual names.</summary>
public static class PlayerPrefs
{
    private static IPreferenceStore Store => Engine.Current.Services.Require<IPreferenceStore>();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>
    /// Commits pending writes now (they are also committed at the end of every frame). True when
    /// they are on disk; false when the commit failed, in which case they stay pending, are retried,
    /// and the failure is logged once. Never throws for a failed commit.
    /// </summary>
    public static bool Save()
    {
        var commits = Engine.Current.GetSystem<PreferenceCommitSystem>();
        if (commits is not null) return commits.Save();
        Store.Commit();
        return true;
    }

    /// <summary>Runs <paramref name="action"/> once every write made so far is on disk (see <see cref="PreferenceCommitSystem.WhenSaved"/>).</summary>
    public static void WhenSaved(Action action)
    {
        var commits = Engine.Current.GetSystem<PreferenceCommitSystem>();
        if (commits is not null) commits.WhenSaved(action);
        else action();
    }
}
