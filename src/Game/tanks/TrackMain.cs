using IronTread.Platform;

namespace Gameplay;

/// <summary>The track assembly: builds the wheel joints and pieces, and shifts weight while driving.</summary>
public class TrackMain : Behaviour
{
    public void Move(float x)
    {
    }
}
