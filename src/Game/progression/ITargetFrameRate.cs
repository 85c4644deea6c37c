/// <summary>The frame-rate cap of the window loop, as an engine service; absent when headless.</summary>
public interface ITargetFrameRate
{
    /// <summary>Frames per second the loop aims for.</summary>
    int targetFrameRate { get; set; }
}
