/*
 * Checks what the content loader reads and what it refuses by laying out a real content folder on
 * disk with links, pipes and odd names in it, then comparing the full list of problems. Both tests
 * follow the same path: LayOut builds the folders, WriteScene adds the scene under test, and Check
 * loads everything and returns the problems as text. LayOut has to come first, since WriteScene
 * writes into a folder it creates. xUnit makes a new instance for each case, so no case sees
 * another's files, and Dispose removes them.
 */
using InakaEscape.Engine.Loading;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// Content reads only plain files inside its folder. Each case lays out a content folder, beside an "outside.yaml"
/// whose object would show if it were read, with a scene "Broken" that includes or shows what the case names.
/// </summary>
public sealed class ContentFilesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    private string Content => Path.Combine(folder.Path, "content");

    private string Outside => Path.Combine(folder.Path, "outside.yaml");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row is an include path and the one problem it must give, or an empty string when the
    /// file should be read without complaint. Paths start from content/scenes, where the scene
    /// lies: '../../outside.yaml' climbs to the temporary folder and is refused, while
    /// '../scenes/parts/room.yaml' climbs only to content and comes back. The mark {outside} stands
    /// in the text because the temporary path differs for each instance and is not known to this
    /// static table.
    /// </summary>
    public static TheoryData<string, string> Includes => new()
    {
        { "/etc/hostname", "content/scenes/broken.yaml:4: include '/etc/hostname' is an absolute path; a path in the content is relative to the file that names it; it is not read" },
        { "C:/outside.yaml", "content/scenes/broken.yaml:4: include 'C:/outside.yaml' is an absolute path; a path in the content is relative to the file that names it; it is not read" },
        { "../../outside.yaml", "content/scenes/broken.yaml:4: include '../../outside.yaml' leads out of the content folder; it is not read" },
        { "parts\\room.yaml", "content/scenes/broken.yaml:4: include 'parts\\room.yaml' holds a '\\'; write '/' between folders; it is not read" },
        { "parts/link.yaml", "content/scenes/broken.yaml:4: included file content/scenes/parts/link.yaml is a link to {outside}, outside the content folder" },
        { "parts/linked.yaml", "content/scenes/broken.yaml:4: included file content/scenes/parts/linked.yaml is a link to {outside}, outside the content folder" },
        { "parts/zero.yaml", "content/scenes/broken.yaml:4: included file content/scenes/parts/zero.yaml is a link to /dev/zero, outside the content folder" },
        { "parts/pipe.yaml", "content/scenes/broken.yaml:4: included file content/scenes/parts/pipe.yaml is empty, or a device, a pipe or a socket, not a plain file, and is not read" },
        { "parts/con.yaml", "content/scenes/broken.yaml:4: included file content/scenes/parts/con.yaml has 'con.yaml' in its path, a name that Windows opens as a device" },
        { "parts", "content/scenes/broken.yaml:4: included file content/scenes/parts is a folder, not a file" },
        { "../scenes/parts/room.yaml", "" },
    };

    [UnixTheory]
    [MemberData(nameof(Includes))]
    public void An_include_reads_only_a_plain_file_inside_the_content(string include, string expected)
    {
        LayOut();
        WriteScene($"  - include: {include}\n");

        var problems = Check();

        // Compares the whole list, so a second problem fails the case just as a missing one does.
        Assert.Equal(expected.Length == 0 ? [] : [expected.Replace("{outside}", Outside, StringComparison.Ordinal)], problems);
    }

    [UnixFact]
    public void Files_found_in_the_content_folders_are_read_only_when_they_are_plain_files_inside_it()
    {
        LayOut();
        File.CreateSymbolicLink(Path.Combine(Content, "pictures", "stolen.svg"), "/etc/hostname");
        Directory.CreateDirectory(Path.Combine(folder.Path, "elsewhere"));
        File.WriteAllText(Path.Combine(folder.Path, "elsewhere", "far.svg"), "<svg/>");
        Directory.CreateSymbolicLink(Path.Combine(Content, "pictures", "elsewhere"), Path.Combine(folder.Path, "elsewhere"));
        // Points at the folder that holds it, so a search that followed folder links would go
        // round in it.
        Directory.CreateSymbolicLink(Path.Combine(Content, "pictures", "loop"), Path.Combine(Content, "pictures"));
        MakePipe(Path.Combine(Content, "sounds", "pipe.yaml"));
        MakePipe(Path.Combine(Content, "texts", "pipe.yaml"));
        MakePipe(Path.Combine(Content, "settings.json"));
        File.CreateSymbolicLink(Path.Combine(Content, "scenes", "random.yaml"), "/dev/urandom");
        // The scene shows the refused picture by name, yet the list below holds only the problem
        // of the file itself.
        WriteScene("  - name: Picture\n    picture: stolen\n");

        var problems = Check();

        // The order of the list counts too. The links and the pipe in scenes/parts are absent from
        // it because this scene includes none of them, whereas random.yaml lies directly in scenes
        // and is reported without being named.
        Assert.Equal(
            [
                "content/pictures/elsewhere: is a link to a folder; content folders are read only where they really lie",
                "content/pictures/loop: is a link to a folder; content folders are read only where they really lie",
                "content/pictures/stolen.svg: the file is a link to /etc/hostname, outside the content folder",
                "content/sounds/pipe.yaml: the file is empty, or a device, a pipe or a socket, not a plain file, and is not read",
                "content/scenes/random.yaml: the file is a link to /dev/urandom, outside the content folder",
                "content/settings.json: the file is empty, or a device, a pipe or a socket, not a plain file, and is not read",
                "content/texts/pipe.yaml: the file is empty, or a device, a pipe or a socket, not a plain file, and is not read",
            ],
            problems);
    }

    /// <summary>A content folder with parts/room.yaml and the links and pipe the include cases name.</summary>
    private void LayOut()
    {
        foreach (var name in new[] { "scenes/parts", "pictures", "sounds", "texts" })
            Directory.CreateDirectory(Path.Combine(Content, name));
        File.WriteAllText(Outside, "objects:\n  - name: Outside\n");
        File.WriteAllText(Path.Combine(Content, "scenes", "parts", "room.yaml"), "objects:\n  - name: Room\n");
        var parts = Path.Combine(Content, "scenes", "parts");
        File.CreateSymbolicLink(Path.Combine(parts, "link.yaml"), Outside);
        File.CreateSymbolicLink(Path.Combine(parts, "zero.yaml"), "/dev/zero");
        // Together with linked.yaml this makes a path through two links: from
        // content/scenes/parts, three steps up is the temporary folder, 'away' leads back to that
        // same folder, and outside.yaml is found there. The expected problem names that final
        // target, so resolving only the first link is not enough.
        Directory.CreateSymbolicLink(Path.Combine(folder.Path, "away"), folder.Path);
        File.CreateSymbolicLink(Path.Combine(parts, "linked.yaml"), "../../../away/outside.yaml");
        // A plain file with valid content, so its name alone is the reason for refusal.
        File.WriteAllText(Path.Combine(parts, "con.yaml"), "objects: []\n");
        MakePipe(Path.Combine(parts, "pipe.yaml"));
        // Names the start scene and a valid screen, so that game.yaml adds no problem of its own
        // to the lists.
        File.WriteAllText(Path.Combine(Content, "game.yaml"), "startScene: Broken\nscreen: { width: 1500, height: 2500 }\n");
    }

    private void WriteScene(string objects) =>
        File.WriteAllText(Path.Combine(Content, "scenes", "broken.yaml"), "scene: Broken\nobjects:\n  - name: Hall\n" + objects);

    private List<string> Check() =>
        [.. SceneLoader.Check(GameContent.Load(Content, []), "Broken").Select(problem => problem.ToString())];

    /// <summary>
    /// Asserts the result so that a pipe that could not be made fails here, not later as a puzzling
    /// difference in the problems.
    /// </summary>
    private static void MakePipe(string path) =>
        Assert.True(Pipes.Make(path));
}

/// <summary>A fact about links, pipes and devices, which this test lays out the Unix way.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip is not null, so it is set on Windows only and the test runs
    /// elsewhere.
    /// </summary>
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Lays out links, pipes and devices the Unix way.";
    }
}

/// <summary>A theory about links, pipes and devices, which this test lays out the Unix way.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Set on the theory, the skip covers all its rows at once.
    /// </summary>
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Lays out links, pipes and devices the Unix way.";
    }
}
