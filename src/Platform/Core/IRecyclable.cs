namespace IronTread.Platform;

/// <summary>
/// A behaviour that a template's pool may hand out again (<see cref="Prefab.Recycled"/>). Once the
/// template has built it (before its first Awake) the engine calls <see cref="RecordBuilt"/>;
/// before each later life, <see cref="ResetForReuse"/>, then Awake, OnEnable and Start as for a
/// fresh object. The engine resets its own components and the object's name, tag, layer, active
/// flag and transform itself.
/// </summary>
public interface IRecyclable
{
    /// <summary>Keeps the values the template gave the public fields, which play may change (a skill adds to a shell's force).</summary>
    void RecordBuilt();

    /// <summary>
    /// Puts every field back to what the template built: the recorded settings, and what a life
    /// set (owner, damage, side, spent flags, the tanks already hurt, effects under way).
    /// </summary>
    void ResetForReuse();
}
