/*
 * Runs the storage code against real files in a temporary folder that belongs to one test. The
 * reading test builds a fixture by its description with Make, reads it on another task and
 * compares outcome and bytes, with a time limit so that a blocked read fails instead of stalling
 * the run. The replacing and locking tests plant links or a folder where the code might write,
 * then check that the linked file kept its text.
 */
using System.Runtime.InteropServices;

namespace Pamper.Engine.Tests.Storage;

public sealed class StoredFileTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees another's files.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Returns 0 on success, which Make asserts, so a pipe that could not be created fails there
    /// and not later as a wrong outcome.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Makes the named fixture in the test folder and returns its path.</summary>
    internal static string Make(TempFolder dir, string what, string name = "stored")
    {
        var path = dir.File(name);
        switch (what)
        {
            case "a small file":
                File.WriteAllText(path, "{}");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a pipe":
                // C# has no octal literals, so the mode is parsed in base 8: "600" becomes 384,
                // read and write for the owner.
                Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8)));
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a file far too large":
                using (var f = File.Create(path))
                {
                    // One byte past the limit, the smallest size that must be refused; setting the
                    // length avoids writing that much data.
                    f.SetLength(StoredFile.DefaultMaxBytes + 1);
                }

                break;
            case "a link to a small file":
                File.WriteAllText(dir.File("target"), "{}");
                File.CreateSymbolicLink(path, dir.File("target"));
                break;
            case "nothing":
                break;
            default:
                // Without this, a misspelt description would leave no file and look like
                // "nothing".
                throw new ArgumentException(what);
        }

        return path;
    }

    [Theory]
    [InlineData("a small file", StoredReadOutcome.Read)]
    [InlineData("a link to a small file", StoredReadOutcome.Read)]
    [InlineData("nothing", StoredReadOutcome.Missing)]
    [InlineData("a folder", StoredReadOutcome.NotAFile)]
    [InlineData("a pipe", StoredReadOutcome.NotAFile)]
    [InlineData("a link to an endless device", StoredReadOutcome.NotAFile)]
    [InlineData("a file far too large", StoredReadOutcome.TooLarge)]
    public async Task Only_a_regular_file_of_a_sane_size_is_read_and_nothing_hangs(string what, StoredReadOutcome expected)
    {
        // On other systems the cases pass without checking anything, since the pipe and the device
        // need Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var path = Make(_dir, what);
        // Opening a pipe that has no writer can block for good, so the read must not run on the
        // test's own thread.
        var reading = Task.Run(() => StoredFile.Read(path));
        // WhenAny hands back whichever task ended first; getting the delay means the read hung.
        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10))));
        var read = await reading;
        Assert.Equal(expected, read.Outcome);
        Assert.Equal(expected == StoredReadOutcome.Read ? "{}"u8.ToArray() : null, read.Bytes);
    }

    [Fact]
    public void A_replace_takes_a_fresh_name_each_time_and_never_writes_through_a_link_or_over_a_folder()
    {
        var victim = _dir.File("victim");
        File.WriteAllText(victim, "precious");
        var target = _dir.File("settings.json");
        // The link and the folder occupy names a temporary file might take. Writing through the
        // link would change the victim's text.
        File.CreateSymbolicLink(target + ".tmp", victim);
        Directory.CreateDirectory(target + ".0123456789ab.tmp");

        Assert.True(StoredFile.TryReplace(target, "one"u8.ToArray(), out var reason), reason);
        // The second call finds the target already there, so this covers overwriting as well as
        // creating.
        Assert.True(StoredFile.TryReplace(target, "two"u8.ToArray(), out reason), reason);

        Assert.Equal("two", File.ReadAllText(target));
        Assert.Equal("precious", File.ReadAllText(victim));
        // nothing of its own left beside it
        Assert.Equal(
            ["settings.json", "settings.json.0123456789ab.tmp", "settings.json.tmp", "victim"],
            Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_second_holder_of_the_data_folder_is_refused_until_the_first_lets_go()
    {
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(_dir.Path, out var first, out _));
        using (first)
        {
            // Both attempts come from this one process, so the lock has to refuse its own process
            // too, and the reason names the holder's id.
            Assert.Equal(DataFolderLockOutcome.Busy, DataFolderLock.TryAcquire(_dir.Path, out var second, out var reason));
            Assert.Null(second);
            Assert.Contains("in use by another copy of the game", reason, StringComparison.Ordinal);
            Assert.Contains($"process {Environment.ProcessId}", reason, StringComparison.Ordinal);
        }

        // Leaving the using block released the first lock; the folder must be free again at once.
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(_dir.Path, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void The_lock_file_is_never_written_through_a_link_planted_under_its_name()
    {
        var victim = _dir.File("victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(_dir.File(DataFolderLock.FileName), victim);

        // The planted link must not stop the lock from being taken, and the victim is read only
        // after release, so writes made while letting go count too.
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(_dir.Path, out var held, out _));
        held!.Dispose();

        Assert.Equal("precious", File.ReadAllText(victim));
    }
}
