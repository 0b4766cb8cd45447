/*
 * Checks how OwnFile opens, creates and reads files when something unexpected stands at the path.
 * A test puts an entry at Own, runs one operation and compares the result; the refusal test also
 * compares a listing of the folder taken before and after. Stranger is the target of the links and
 * shows whether one was followed. Operations and kinds travel as plain strings from the case table
 * to the switches in Run and Make, so a new case needs the same spelling in both places.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

/// <summary>
/// The game's own files are opened only when they are regular files of ours: a link, a pipe, a
/// folder or a socket at one of our names is refused in one line and left exactly as it was. A
/// named pipe stands in for a device; a test never opens a real one.
/// </summary>
public sealed class OwnFileTests : IDisposable
{
    readonly TempFolder folder = new();

    string Own => folder.File("own.txt");
    string Stranger => folder.File("stranger.txt");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, string> Refusals()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var operation in new[] { "read", "append" })
        {
            cases.Add(operation, "link to a file", "is a symbolic link");
            cases.Add(operation, "link to nothing", "is a symbolic link");
            cases.Add(operation, "named pipe", "is a named pipe");
            cases.Add(operation, "folder", "is a folder");
            cases.Add(operation, "socket", "is a socket");
        }
        // Creating has no link rows, because a leftover link is replaced there instead of refused;
        // a separate test covers that.
        cases.Add("create", "named pipe", "is a named pipe");
        cases.Add("create", "folder", "is a folder");
        cases.Add("create", "socket", "is a socket");
        return cases;
    }

    [LinuxTheory]
    [MemberData(nameof(Refusals))]
    public void Anything_but_a_regular_file_is_refused_in_one_line_and_left_as_it_was(string operation, string kind, string said)
    {
        // Make returns null for everything except a socket, and using accepts null. The entry has
        // to exist before the first listing is taken.
        using var socket = Make(kind);
        var before = Listing();

        // Opening a named pipe for reading normally waits for a writer, so without a check of the
        // kind first this could hang instead of fail.
        var refused = Assert.Throws<OwnFileException>(() => Run(operation));

        Assert.Equal(Own, refused.Path);
        Assert.Equal(said, refused.Reason);
        Assert.StartsWith($"{Own} {said}", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(said, OwnFile.WhyNotOwn(Own));
        // The listing includes the contents of regular files, so a changed link target or an extra
        // file left behind would show.
        Assert.Equal(before, Listing());
    }

    [LinuxTheory]
    [InlineData("link to a file")]
    [InlineData("link to nothing")]
    public void Creating_over_a_leftover_link_replaces_the_link_and_never_touches_its_target(string kind)
    {
        Make(kind);
        // Remembered because creating through a link to nothing would bring the target into being;
        // it must be absent afterwards as well.
        bool targetWasThere = File.Exists(Stranger);

        using (var stream = OwnFile.CreateNew(Own)) stream.Write("ours"u8);

        Assert.Null(new FileInfo(Own).LinkTarget);
        Assert.Equal("ours", File.ReadAllText(Own));
        Assert.Equal(targetWasThere, File.Exists(Stranger));
        if (targetWasThere) Assert.Equal("a stranger's", File.ReadAllText(Stranger));
    }

    [Fact]
    public void Creating_over_a_leftover_file_makes_a_new_one_instead_of_truncating_the_old()
    {
        File.WriteAllText(Own, "left by a kill");
        string otherName = folder.File("other-name.txt");
        // A hard link gives the same file a second name. Truncating the old file would change the
        // text under both names, whereas a new file leaves the old text readable here.
        RunTool("ln", Own, otherName);

        using (var stream = OwnFile.CreateNew(Own)) stream.Write("fresh"u8);

        Assert.Equal("fresh", File.ReadAllText(Own));
        Assert.Equal("left by a kill", File.ReadAllText(otherName));
    }

    [Fact]
    public void A_regular_file_reads_whole_and_one_over_the_bound_is_refused_unread()
    {
        File.WriteAllText(Own, "0123456789");

        Assert.Null(OwnFile.WhyNotOwn(Own));
        Assert.Equal("0123456789", Encoding.UTF8.GetString(OwnFile.ReadAll(Own, maxBytes: 10)));
        // The bound is inclusive: the ten-byte file passes with a limit of 10 and is refused with
        // 9.
        var refused = Assert.Throws<OwnFileException>(() => OwnFile.ReadAll(Own, maxBytes: 9));
        Assert.Contains("is 10 bytes", refused.Message);
    }

    [Fact]
    public void Nothing_there_is_no_refusal_and_reading_it_says_the_file_is_missing()
    {
        Assert.Null(OwnFile.WhyNotOwn(Own));
        Assert.Throws<FileNotFoundException>(() => OwnFile.OpenRead(Own));
        // Removing what is not there must pass quietly; an exception would fail the test, so no
        // assertion is needed.
        OwnFile.RemoveLeftover(Own);
    }

    [Fact]
    public void Appends_from_two_openings_both_land_whole_in_order()
    {
        using (var first = OwnFile.OpenAppend(Own))
        using (var second = OwnFile.OpenAppend(Own))
        {
            first.Write("one\n"u8);
            second.Write("two\n"u8);
            // The first stream has written 4 bytes itself, but the file now holds 8. Writing at
            // its own remembered position would overwrite the second stream's line, so each write
            // must go to the current end.
            first.Write("three\n"u8);
        }

        Assert.Equal("one\ntwo\nthree\n", File.ReadAllText(Own));
    }

    void Run(string operation)
    {
        switch (operation)
        {
            case "read": OwnFile.OpenRead(Own).Dispose(); break;
            case "append": OwnFile.OpenAppend(Own).Dispose(); break;
            case "create": OwnFile.CreateNew(Own).Dispose(); break;
            // A misspelt operation throws a type other than OwnFileException, so it fails the
            // refusal test instead of passing as a refusal.
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>Puts the named kind of entry at the own path; a socket stays bound until disposed.</summary>
    IDisposable? Make(string kind)
    {
        switch (kind)
        {
            // The target is written first, which is the only difference from the next case, where
            // the link points at a missing file.
            case "link to a file":
                File.WriteAllText(Stranger, "a stranger's");
                File.CreateSymbolicLink(Own, Stranger);
                return null;
            case "link to nothing":
                File.CreateSymbolicLink(Own, Stranger);
                return null;
            case "named pipe":
                RunTool("mkfifo", Own);
                return null;
            case "folder":
                Directory.CreateDirectory(Own);
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(Own));
                return socket;
            default:
                throw new ArgumentException(kind);
        }
    }

    static void RunTool(string tool, params string[] arguments)
    {
        using var process = Process.Start(tool, arguments);
        process.WaitForExit();
        // A tool that fails stops the test here, so a missing pipe or hard link is not mistaken
        // for a fault in OwnFile.
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>Every entry in the test's folder with its kind, link target and contents, so any change shows.</summary>
    string[] Listing() => Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories)
        .Select(path => (path, kind: FileEntries.KindOf(path, followLinks: false)))
        .Select(e => $"{e.path} {e.kind} {new FileInfo(e.path).LinkTarget} {(e.kind == EntryKind.RegularFile ? File.ReadAllText(e.path) : "")}")
        .Order(StringComparer.Ordinal)
        .ToArray();
}
