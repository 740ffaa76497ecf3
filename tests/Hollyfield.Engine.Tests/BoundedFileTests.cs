/*
 * Checks BoundedFile.ReadAllBytes against real files, links, pipes and devices. Each test builds
 * what it needs in a temporary folder of its own, which Dispose deletes with all its content.
 * Readable paths must give back their exact bytes, and the others must end in an IOException whose
 * message names the reason. Cases that need Linux devices or the mkfifo program return early, and
 * so pass, where those are missing.
 */
using System.Diagnostics;
using Hollyfield.Rules.Services;

namespace Hollyfield.Engine.Tests;

/// <summary>Whole-file reads of what outside hands gave: links read whole, pipes and devices never opened.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string dir = TestTemp.NewFolder("bounded");

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_file_behind_links_is_read_whole(int links)
    {
        var text = new string('x', 5000);
        var path = Path.Combine(dir, "target.json");
        File.WriteAllText(path, text);
        // Each pass links to the path of the pass before, so three links are read as link2, link1,
        // link0, target.json.
        for (var i = 0; i < links; i++)
        {
            var link = Path.Combine(dir, $"link{i}");
            File.CreateSymbolicLink(link, path);
            path = link;
        }
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path)));
    }

    [Fact]
    public void A_link_is_bounded_by_the_size_of_what_it_leads_to()
    {
        var target = Path.Combine(dir, "big");
        File.WriteAllBytes(target, new byte[2000]);
        var link = Path.Combine(dir, "link");
        File.CreateSymbolicLink(link, target);
        // The message must name 2000, the size of the target, which shows that the limit is not
        // held against the link's own small size.
        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(link, limit: 1000));
        Assert.Contains("2000 bytes", e.Message);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "", "empty" },
        { "folder", "folder" },
        { "loop", "loop" },
        { "dangling", "not there" },
        { "missing", "no such file" },
        { "/dev/zero", "not a regular file" },
        { "/dev/full", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_no_readable_file_is_refused_with_a_plain_reason(string name, string reason)
    {
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        // Two links that point at each other never lead to a file. The first can be made before
        // the second exists, since a symbolic link may name a missing target.
        File.CreateSymbolicLink(Path.Combine(dir, "loop"), Path.Combine(dir, "loop2"));
        File.CreateSymbolicLink(Path.Combine(dir, "loop2"), Path.Combine(dir, "loop"));
        File.CreateSymbolicLink(Path.Combine(dir, "dangling"), Path.Combine(dir, "gone"));
        // The empty name must stay as it is: combined with the folder it would give the folder's
        // path and test the wrong case.
        var path = name.Length == 0 || name.StartsWith('/') ? name : Path.Combine(dir, name);
        if (path.StartsWith("/dev/", StringComparison.Ordinal) && !OperatingSystem.IsLinux())
            return;
        var e = Assert.ThrowsAny<IOException>(() => BoundedFile.ReadAllBytes(path));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public async Task A_named_pipe_is_refused_without_waiting_for_a_writer()
    {
        var fifo = Path.Combine(dir, "fifo");
        if (!OperatingSystem.IsLinux() || !MakeFifo(fifo))
            return;
        // Opening a pipe to read normally blocks until a writer comes, so the read runs on another
        // thread and a hang fails after 10 seconds.
        var read = Task.Run(() => Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(fifo)));
        await read.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void An_empty_file_reads_as_nothing()
    {
        var path = Path.Combine(dir, "empty");
        File.WriteAllBytes(path, []);
        Assert.Empty(BoundedFile.ReadAllBytes(path));
    }

    /// <summary>
    /// False when mkfifo fails or cannot be started, which Process.Start reports as a
    /// Win32Exception.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        try
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
            return mkfifo.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
