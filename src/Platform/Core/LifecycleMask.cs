namespace IronTread.Platform;

/// <summary>Which lifecycle calls a behaviour type overrides.</summary>
[Flags]
internal enum LifecycleMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Contacts = 8,
    ApplicationPause = 16,
}
