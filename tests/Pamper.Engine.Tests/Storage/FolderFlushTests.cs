/*
 * Checks on Linux that flushing an existing folder returns true and a missing one returns false
 * without throwing.
 */
namespace Pamper.Engine.Tests.Storage;

public sealed class FolderFlushTests
{
    [Fact]
    public void On_linux_a_folder_is_really_flushed_and_a_missing_one_is_ignored()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempFolder();
        Assert.True(FolderFlush.Flush(dir.Path));
        Assert.False(FolderFlush.Flush(Path.Combine(dir.Path, "missing")));
    }
}
