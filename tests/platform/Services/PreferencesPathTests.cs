/*
 * Checks how FilePreferences treats the path it is given. Anything but a regular file, or a link
 * to one, must be refused with a PreferencesPathException and left untouched, while a link to a
 * file is followed when saving. The refusal theory puts an entry in place with Make, then compares
 * Listing from before and after the constructor call. xUnit builds a new instance for each case,
 * so the folder and the log are not shared between cases.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

/// <summary>
/// What may stand where the saved progress is to go. A named pipe and links stand in for
/// devices: a test never points the store at a real one.
/// </summary>
public sealed class PreferencesPathTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    string PrefsPath => folder.File("prefs.txt");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first string selects a case in Make, the second is a piece of the expected message. A
    /// new kind needs both a row here and a case there, or Make throws.
    /// </summary>
    public static TheoryData<string, string> RefusedKinds() => new()
    {
        { "folder", "is a folder" },
        { "named pipe", "is a named pipe" },
        { "socket", "is a socket" },
        { "link to a folder", "is a symbolic link to a folder" },
        { "link to a named pipe", "is a symbolic link to a named pipe" },
        { "link to nothing", "which does not exist" },
    };

    [LinuxTheory]
    [MemberData(nameof(RefusedKinds))]
    public void Anything_but_a_regular_file_is_refused_and_left_exactly_as_it_was(string kind, string said)
    {
        // Holds the socket bound until the test ends; the other kinds return null, which a using
        // declaration accepts.
        using var socket = Make(kind);
        // Taken after Make and before the constructor, so a difference can only come from the
        // refused open.
        var before = Listing();

        var refused = Assert.Throws<PreferencesPathException>(() => new FilePreferences(PrefsPath, log));

        Assert.Contains(said, refused.Message);
        Assert.StartsWith(PrefsPath, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(before, Listing());
        // A refusal is reported by the exception alone, not in the log as well.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_in_a_missing_folder_is_refused_unless_the_folder_may_be_made()
    {
        // Nothing creates "typo" beforehand, so the first open must fail without making it and the
        // second, with createFolder, must make it.
        string path = Path.Combine(folder.Path, "typo", "prefs.txt");

        var refused = Assert.Throws<PreferencesPathException>(() => new FilePreferences(path, log));
        Assert.Contains("a folder that does not exist", refused.Message);
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        using var made = new FilePreferences(path, log, createFolder: true);
        Assert.True(made.CanSave);
    }

    [Fact]
    public void A_file_where_a_folder_should_be_is_refused()
    {
        // A file already holds the folder's name, so even createFolder: true cannot help and must
        // not replace it.
        File.WriteAllText(folder.File("data"), "not a folder");

        var refused = Assert.Throws<PreferencesPathException>(() => new FilePreferences(Path.Combine(folder.Path, "data", "prefs.txt"), log, createFolder: true));

        Assert.Contains("which is a file, not a folder", refused.Message);
        Assert.Equal("not a folder", File.ReadAllText(folder.File("data")));
    }

    [Fact]
    public void Through_a_link_to_a_file_the_file_is_saved_and_the_link_stays_a_link()
    {
        string real = folder.File("real.txt");
        File.WriteAllBytes(real, PreferencesText.Write(new Dictionary<string, object> { ["Coin"] = 7 }));
        File.CreateSymbolicLink(PrefsPath, real);

        // The block ends before the file is checked, because the new value must be on disk by the
        // time Dispose returns.
        using (var prefs = new FilePreferences(PrefsPath, log))
        {
            Assert.Equal(7, prefs.GetInt("Coin"));
            prefs.SetInt("Coin", 8);
        }

        // Renaming a new file over the link would leave LinkTarget null, with the old value 7
        // still in real.txt.
        Assert.Equal(real, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(8, PreferencesText.Read(File.ReadAllBytes(real))["Coin"]);
    }

    /// <summary>Puts the named kind of entry at the preferences path; a socket stays bound until disposed.</summary>
    IDisposable? Make(string kind)
    {
        string inside = folder.File("inside");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(PrefsPath);
                // The folder is not empty, so the recursive listing would also show a loss of its
                // contents.
                File.WriteAllText(Path.Combine(PrefsPath, "kept.txt"), "kept");
                return null;
            case "named pipe":
                MakePipe(PrefsPath);
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding is what creates the socket's entry in the file system.
                socket.Bind(new UnixDomainSocketEndPoint(PrefsPath));
                return socket;
            case "link to a folder":
                Directory.CreateDirectory(inside);
                File.CreateSymbolicLink(PrefsPath, inside);
                return null;
            case "link to a named pipe":
                MakePipe(inside);
                File.CreateSymbolicLink(PrefsPath, inside);
                return null;
            case "link to nothing":
                // Nothing creates gone.txt, so the link dangles.
                File.CreateSymbolicLink(PrefsPath, folder.File("gone.txt"));
                return null;
            default:
                throw new ArgumentException(kind);
        }
    }

    static void MakePipe(string path)
    {
        // .NET has no call that creates a named pipe at a path, so the mkfifo tool does it;
        // checking its exit code makes a failed setup show here and not as a puzzling refusal.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Every entry in the test's folder, with its kind and link target, so any move, rename or new file shows.</summary>
    string[] Listing() => Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories)
        .Select(p => new FileInfo(p))
        .Select(f => $"{f.FullName} {f.Attributes} {f.LinkTarget}")
        .Order(StringComparer.Ordinal)
        .ToArray();
}
