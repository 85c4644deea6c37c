using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Replay;

namespace IronTread.Tests.Platform.Storage;

/// <summary>
/// The names the game gives its files in the data folder, checked against what Windows refuses,
/// whatever system the tests run on: a name that works on Linux can still fail every save there.
/// </summary>
public class DataFileNameTests
{
    private static readonly string[] Reserved = { "CON", "PRN", "AUX", "NUL", "COM1", "COM9", "LPT1", "LPT9" };

    public static TheoryData<string> Names() => new()
    {
        SqlitePreferenceStore.FileName,
        SqlitePreferenceStore.FileName + "-wal",
        GameLog.FileName,
        DataDirectoryLock.FileName,
        DataDirectoryLock.OwnerFileName,
        DataDirectoryLock.OwnerFileName + ".tmp",
        DesktopAnalyticsService.FileName,
        ReplayFile.LastReplayName,
        ReplayFile.LastReplayName + ".tmp",
        $"{SqlitePreferenceStore.FileName}.corrupt-{new DateTime(2027, 1, 3, 21, 5, 9):yyyyMMdd-HHmmss}-2",
        DataPaths.WindowsFolderName,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_data_file_name_is_one_windows_accepts(string name)
    {
        Assert.DoesNotContain(name, c => c < 32 || "<>:\"/\\|?*".Contains(c));
        Assert.False(name.EndsWith('.') || name.EndsWith(' '), $"'{name}' ends in a dot or a blank");
        string stem = name.Split('.')[0].ToUpperInvariant();
        Assert.DoesNotContain(stem, Reserved);
    }
}
