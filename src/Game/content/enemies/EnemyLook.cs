using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Colours of one enemy kind's art: hull, darker trim, accent stripe.</summary>
public readonly record struct EnemyLook(string Key, Color Hull, Color Trim, Color Accent, bool Striped);
