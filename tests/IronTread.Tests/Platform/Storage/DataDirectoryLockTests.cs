using IronTread.Platform;
using IronTread.Tests.Platform.Logging;

namespace IronTread.Tests.Platform.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_claim_on_a_held_folder_is_refused_naming_the_holder_and_succeeds_once_it_is_released()
    {
        var first = DataDirectoryLock.Acquire(_dir.Path);
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(_dir.File(DataDirectoryLock.OwnerFileName)).Trim());

        var refused = Assert.Throws<DataDirectoryInUseException>(() => DataDirectoryLock.Acquire(_dir.Path));
        Assert.StartsWith($"process {Environment.ProcessId} (", refused.Holder);
        Assert.Equal(Path.GetFullPath(_dir.Path), refused.Directory);

        first.Dispose();
        Assert.False(File.Exists(_dir.File(DataDirectoryLock.OwnerFileName)));
        using var second = DataDirectoryLock.Acquire(_dir.Path);
        Assert.Equal(Path.GetFullPath(_dir.Path), second.Directory);
    }

    [Theory]
    [InlineData(null, "another process")]
    [InlineData("not a number\n", "another process")]
    [InlineData("2147483647\n", "process 2147483647")]
    public void The_holder_is_named_from_the_owner_file_as_far_as_it_can_be(string? contents, string expected)
    {
        string owner = _dir.File(DataDirectoryLock.OwnerFileName);
        if (contents is not null) File.WriteAllText(owner, contents);

        Assert.Equal(expected, DataDirectoryLock.DescribeHolder(owner));
    }

    [Fact]
    public void A_folder_where_the_lock_file_cannot_be_made_is_an_io_error_not_a_claim_by_someone_else()
    {
        Directory.CreateDirectory(_dir.File(DataDirectoryLock.FileName));

        var error = Record.Exception(() => DataDirectoryLock.Acquire(_dir.Path));

        Assert.True(error is IOException or UnauthorizedAccessException, error?.GetType().Name);
        Assert.IsNotType<DataDirectoryInUseException>(error);
    }
}
