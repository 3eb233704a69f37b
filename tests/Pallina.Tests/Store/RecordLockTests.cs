/*
 * Checks which state RecordLock.Take reports when a record is free, already held, reached through
 * a link, held by a killed process, or impossible to lock. Take puts its lock file at the record's
 * path plus RecordLock.Suffix, and disposing the result lets the record go, so the extent of each
 * using is part of the test. The last test takes no lock: it compares the temporary names of two
 * savers, whose shape is the one the lock's holder clears away.
 */
using System.Diagnostics;
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

/// <summary>One game per record: the lock beside the record, held by the kernel for as long as its holder lives.</summary>
public class RecordLockTests
{
    [Fact]
    public void A_second_copy_finds_the_record_in_use_also_through_a_link_and_takes_it_once_the_first_lets_go()
    {
        using var folder = new TempRecordFolder();
        var link = Path.Combine(folder.Folder, "link.json");
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText(""));
        File.CreateSymbolicLink(link, folder.RecordPath);

        using (var first = RecordLock.Take(folder.RecordPath))
        {
            Assert.Equal(RecordLockState.Held, first.State);
            using var second = RecordLock.Take(folder.RecordPath);
            // A lock beside the link would be a different file and come back Held, so this fails
            // unless the link is followed first.
            using var throughLink = RecordLock.Take(link);
            Assert.Equal(RecordLockState.InUse, second.State);
            Assert.Equal(RecordLockState.InUse, throughLink.State);
        }

        // The lock file stays behind, and its presence alone holds nothing.
        Assert.True(File.Exists(folder.RecordPath + RecordLock.Suffix));
        using var again = RecordLock.Take(folder.RecordPath);
        Assert.Equal(RecordLockState.Held, again.State);
    }

    [Fact]
    public void A_copy_killed_while_it_holds_the_record_leaves_no_lock_behind()
    {
        using var folder = new TempRecordFolder();
        var lockPath = folder.RecordPath + RecordLock.Suffix;
        // flock(1) takes the same kind of lock; exec keeps it in the one process that is then killed.
        var holder = Process.Start(new ProcessStartInfo("bash", ["-c", "exec 9>>\"$0\"; flock -n 9 || exit 1; echo held; exec sleep 60", lockPath])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            // The word is printed only after flock has succeeded, so reading it puts the two
            // processes in order. If flock fails, the shell exits and ReadLine returns null.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            using (var whileAlive = RecordLock.Take(folder.RecordPath)) Assert.Equal(RecordLockState.InUse, whileAlive.State);
            holder.Kill();
            // Kill only sends the signal. The kernel drops the lock once the process has gone, so
            // taking it without this wait would be a race.
            holder.WaitForExit();
            using var afterKill = RecordLock.Take(folder.RecordPath);
            Assert.Equal(RecordLockState.Held, afterKill.State);
        }
        finally
        {
            if (!holder.HasExited) holder.Kill();
        }
    }

    [Fact]
    public void The_holder_removes_what_killed_saves_left_and_nothing_else()
    {
        using var folder = new TempRecordFolder();
        // Shapes to remove: an optional ".bak", an optional dot with sixteen lower-case hex
        // digits, then ".tmp".
        string[] leftovers = [".tmp", ".bak.tmp", ".0123456789abcdef.tmp", ".bak.fedcba9876543210.tmp"];
        // Near misses that must survive: a word in place of the digits, upper-case digits, and
        // names without the final ".tmp".
        string[] others = [".notes.tmp", ".0123456789ABCDEF.tmp", ".bak", ".damaged-20261224-120000"];
        foreach (var suffix in leftovers.Concat(others)) File.WriteAllText(folder.RecordPath + suffix, "x");
        var elsewhere = Path.Combine(folder.Folder, "other.json.0123456789abcdef.tmp");
        File.WriteAllText(elsewhere, "x");

        using var held = RecordLock.Take(folder.RecordPath);

        Assert.All(leftovers, suffix => Assert.False(File.Exists(folder.RecordPath + suffix), suffix));
        Assert.All(others, suffix => Assert.True(File.Exists(folder.RecordPath + suffix), suffix));
        Assert.True(File.Exists(elsewhere));
    }

    [Fact]
    public void A_record_folder_where_no_lock_can_be_made_is_reported_not_refused()
    {
        using var folder = new TempRecordFolder();
        // A directory at the lock's own path cannot be opened as a lock file.
        Directory.CreateDirectory(folder.RecordPath + RecordLock.Suffix);
        using var attempt = RecordLock.Take(folder.RecordPath);
        Assert.Equal(RecordLockState.Unavailable, attempt.State);
        Assert.Contains("a directory", attempt.Problem);
    }

    [Fact]
    public void Two_stores_saving_into_one_folder_write_under_names_of_their_own()
    {
        using var folder = new TempRecordFolder();
        // ToArray builds the two savers once; a lazy sequence would build new ones, with new
        // names, at each enumeration below.
        var names = Enumerable.Range(0, 2).Select(_ => new RecordSaver(folder.RecordPath, RecordFileSystem.Instance).TemporaryPath).ToArray();
        Assert.NotEqual(names[0], names[1]);
        Assert.All(names, name => Assert.Matches(@"record\.json\.[0-9a-f]{16}\.tmp$", name));
    }
}
