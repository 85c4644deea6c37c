using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// A part that recoils when the tank fires: <see cref="obj"/> moves back along the line from it
/// through <see cref="frontObj"/>, then returns to <see cref="fakeObj"/>, its rest marker.
/// </summary>
public record struct KnockdownObject(Transform obj, Transform fakeObj, Transform frontObj, float thrust, float duration);
