using System.Numerics;
using IronTread.Replay;
using IronTread.Tests.Support;
using Xunit;

namespace IronTread.Tests.Replay;

/// <summary>
/// One recorder records battle after battle, as in a long campaign: each battle's replay holds
/// its own frames, and a later battle takes no new large buffer (an array of 85,000 bytes or more
/// lives on the large-object heap, which only a full collection empties).
/// </summary>
public sealed class BattleRecorderTests
{
    private const int LargeObjectBytes = 85_000;

    [Fact]
    public void Each_battle_replays_its_own_frames_and_a_later_one_takes_no_large_buffer()
    {
        using var h = new GameHarness(installServices: false);
        var recorder = new BattleRecorder(h.Engine, h.Input, new GameOptions(), h.DataDir);
        string last = Path.Combine(h.DataDir, ReplayFile.LastReplayName);

        // Every frame moves the pointer, so every frame is written out in full.
        Record(recorder, h, frames: 3000, from: 0f);
        Assert.Equal(Pointers(3000, 0f), Replayed(last));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Record(recorder, h, frames: 40, from: 5000f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Pointers(40, 5000f), Replayed(last));
        Assert.True(allocated < LargeObjectBytes, $"recording the second battle allocated {allocated} bytes");
    }

    private static void Record(BattleRecorder recorder, GameHarness h, int frames, float from)
    {
        recorder.BattleStarting();
        for (int i = 0; i < frames; i++)
        {
            h.Input.PointerPosition = new Vector2(from + i, 1f);
            recorder.BeginFrame();
        }
        recorder.Finish();
    }

    private static float[] Pointers(int frames, float from) => Enumerable.Range(0, frames).Select(i => from + i).ToArray();

    private static float[] Replayed(string path) => ReplayFile.Read(path).Frames.Select(f => f.PointerX).ToArray();
}
