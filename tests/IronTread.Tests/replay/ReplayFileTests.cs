using System.Text;
using IronTread.Platform;
using IronTread.Replay;
using Menu;
using Xunit;

namespace IronTread.Tests.Replay;

public sealed class ReplayFileTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "irontread-replayfile-" + Guid.NewGuid().ToString("N") + ".replay");

    public void Dispose() => File.Delete(_path);

    private static ReplayData Sample() => new()
    {
        Seed = -42,
        Clock = new FrameClockState(31.25, 31.2, 31.25, 31.9, 1875, 0.013f, 1f, 1f / 60f, 1f / 60f),
        Ints = new() { ["_int_Gold"] = 2500, ["current_tank"] = 2 },
        Strings = new() { ["boss"] = "1", ["key_bindings"] = "Fire=k:K,-,p:South" },
        Autoplay = true,
        HackWinAt = 12.5f,
        SpeedAssist = 0.7f,
        Frames = new List<ReplayFrame>
        {
            new ReplayFrame(1f / 60f, 1UL << (int)KeyCode.D, 1u << (int)GamepadButton.South, -0.75f, 640.5f, 360f, true, 1f, 1280, 720),
            new ReplayFrame(0.1f, 0, 0, 0f, 0f, 0f, false, 0f, 1920, 1080),
        },
    };

    [Fact]
    public void A_written_replay_reads_back_exactly()
    {
        var data = Sample();
        ReplayFile.Write(_path, data);
        var back = ReplayFile.Read(_path);
        Assert.Equal(data.Seed, back.Seed);
        Assert.Equal(data.Clock, back.Clock);
        Assert.Equal(data.Ints, back.Ints);
        Assert.Equal(data.Strings, back.Strings);
        Assert.Equal((data.Autoplay, data.HackWinAt, data.HackLoseAt, data.PauseAt), (back.Autoplay, back.HackWinAt, back.HackLoseAt, back.PauseAt));
        Assert.Equal(data.SpeedAssist, back.SpeedAssist);
        Assert.Equal(data.Frames, back.Frames);
    }

    [Theory]
    [InlineData(0.5f, 100, 50)]
    [InlineData(0.7f, 50, 70)]
    [InlineData(1f, 60, 100)]
    public void A_replay_plays_at_the_speed_its_battle_started_at(float assist, int savedSpeed, int played)
    {
        var data = new ReplayData { SpeedAssist = assist, Ints = new() { [AccessibilityKeys.GameSpeed] = savedSpeed } };
        Assert.Equal(played, ReplayRun.StoreOf(data).GetInt(AccessibilityKeys.GameSpeed, -1));
    }

    [Theory]
    [InlineData("flip", "damaged")]
    [InlineData("truncate", "damaged")]
    [InlineData("version", "another version")]
    [InlineData("format", "another version")]
    [InlineData("text", "not an IronTread replay")]
    [InlineData("empty", "it is empty")]
    public void Damaged_foreign_and_other_version_files_are_refused_saying_why(string damage, string reason)
    {
        ReplayFile.Write(_path, Sample());
        var bytes = File.ReadAllBytes(_path);
        var text = Encoding.ASCII.GetString(bytes);
        bytes = damage switch
        {
            "flip" => Flip(bytes),
            "truncate" => bytes[..(bytes.Length - 7)],
            "version" => Encoding.ASCII.GetBytes(text.Replace("game " + ReplayFile.GameVersion, "game 0.9.1")),
            "format" => Encoding.ASCII.GetBytes(text.Replace($"format {ReplayFile.Format}", $"format {ReplayFile.Format + 1}")),
            "text" => Encoding.ASCII.GetBytes("hello\nworld\n"),
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(_path, bytes);
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(_path));
        Assert.Contains(reason, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }

    private static byte[] Flip(byte[] bytes)
    {
        bytes[^3] ^= 0x01;
        return bytes;
    }
}
