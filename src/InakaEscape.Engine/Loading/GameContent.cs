using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using YamlDotNet.RepresentationModel;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Loading;

/// <summary>
/// The game's content folder: what the engine is told of the game in game.yaml, scene files in scenes/, SVG pictures
/// in pictures/ (named by file name), sound definitions in sounds/, texts in texts/ in the languages of
/// languages.yaml, and the controller classes that scenes may attach.
/// </summary>
public sealed class GameContent
{
    private readonly Dictionary<string, string> sceneFiles = new(StringComparer.Ordinal);
    private readonly HashSet<string> refusedPictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> textsByLanguage = new(StringComparer.Ordinal);
    /// <summary>Made at a language's first switch; one content serves several games at once in the tests.</summary>
    private readonly ConcurrentDictionary<string, Dictionary<string, string?>> keysByLanguage = new(StringComparer.Ordinal);

    /// <summary>Scene files as parsed, with the problems parsing found: every build of a scene reads the same, so each file is parsed once.</summary>
    private readonly ConcurrentDictionary<(string Path, string Display), Lazy<(YamlNode? Root, ContentProblem[] Problems)>> sceneYaml = new();

    private GameContent(string root) => Files = new ContentFiles(root);

    /// <summary>The content folder, its own links followed.</summary>
    public string Root => Files.Root;

    internal ContentFiles Files { get; }

    public IReadOnlyDictionary<string, Picture> Pictures { get; private set; } = new Dictionary<string, Picture>();

    public IReadOnlyDictionary<string, SoundClip> Clips { get; private set; } = new Dictionary<string, SoundClip>();

    public IReadOnlyDictionary<string, Type> ComponentTypes { get; private set; } = new Dictionary<string, Type>();

    public IReadOnlyCollection<string> SceneNames => sceneFiles.Keys;

    /// <summary>The scene a start loads, as game.yaml names it; empty when it names none.</summary>
    public string StartScene { get; private set; } = "";

    /// <summary>The screen every scene is laid out on, in screen units, from game.yaml; zero when it gives none.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>
    /// The parameter under which the mixer exposes the music group's volume, from game.yaml's mixer; none when it
    /// names none, and the mixer then exposes nothing.
    /// </summary>
    public string? MusicVolumeParameter { get; private set; }

    /// <summary>The languages the texts are written in (languages.yaml), the default first; none without texts.</summary>
    public IReadOnlyList<string> Languages { get; private set; } = [];

    /// <summary>The language the game speaks until the player chooses another.</summary>
    public string DefaultLanguage => Languages.Count > 0 ? Languages[0] : "";

    /// <summary>Default settings from settings.json; a host's configuration overrides them.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; private set; } = new Dictionary<string, string>();

    /// <summary>Problems found in the pictures, sounds and classes; scene problems are found when a scene is built.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; private set; } = [];

    /// <summary>
    /// Reads the content folder. Controllers are the non-abstract <see cref="Component"/> classes of the given assemblies
    /// and the engine's own widgets, known to scenes by their class name. The parts are read side by side, each into
    /// its own fields and its own problems, which are then listed in a fixed order.
    /// </summary>
    public static GameContent Load(string root, IEnumerable<Assembly> controllerAssemblies)
    {
        var content = new GameContent(root);
        Action<List<ContentProblem>>[] parts =
        [
            content.LoadPictures,
            content.LoadClips,
            problems =>
            {
                content.LoadSceneFiles(problems);
                content.LoadGameFile(problems);
            },
            content.LoadSettings,
            problems =>
            {
                content.LoadLanguages(problems);
                content.LoadTexts(problems);
            },
            problems => content.LoadComponentTypes(controllerAssemblies, problems),
        ];
        var found = parts.Select(_ => new List<ContentProblem>()).ToArray();
        Parallel.For(0, parts.Length, index => parts[index](found[index]));
        content.Problems = [.. found.SelectMany(problems => problems)];
        return content;
    }

    /// <summary>The content folder next to the executable, or the nearest one above the working directory.</summary>
    public static string FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "scenes")))
            return beside;
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder with scenes/ was found beside {AppContext.BaseDirectory} or above {Directory.GetCurrentDirectory()}.");
    }

    /// <summary>A path inside the content folder, as messages show it.</summary>
    public string Display(string path) => Path.Combine("content", Path.GetRelativePath(Root, path)).Replace('\\', '/');

    internal string? SceneFile(string name) => sceneFiles.GetValueOrDefault(name);

    /// <summary>A scene file's YAML, parsed at its first use; its parsing problems are added to the list at every use.</summary>
    internal YamlNode? SceneYaml(string path, string displayPath, List<ContentProblem> problems)
    {
        var (root, found) = sceneYaml.GetOrAdd((path, displayPath), key => new Lazy<(YamlNode?, ContentProblem[])>(() =>
        {
            var parsing = new List<ContentProblem>();
            var node = YamlFile.Load(key.Path, key.Display, parsing);
            return (node, [.. parsing]);
        })).Value;
        problems.AddRange(found);
        return root;
    }

    /// <summary>
    /// The game's texts by key in a language, from the YAML files under texts/ (each a mapping of key to its text in
    /// every language); the default language's texts for a language they are not written in.
    /// </summary>
    public IReadOnlyDictionary<string, string> TextsIn(string language) =>
        textsByLanguage.GetValueOrDefault(language) ?? textsByLanguage.GetValueOrDefault(DefaultLanguage) ?? [];

    /// <summary>The key of a text as it reads in a language, when exactly one key reads so.</summary>
    internal string? KeyOf(string language, string text) =>
        keysByLanguage.GetOrAdd(language, shown =>
        {
            var keys = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var (key, value) in TextsIn(shown))
                keys[value] = keys.ContainsKey(value) ? null : key;
            return keys;
        }).GetValueOrDefault(text);

    /// <summary>Whether a picture was left out because its file may not be read (a problem that is listed already).</summary>
    internal bool IsRefusedPicture(string name) => refusedPictures.Contains(name);

    /// <summary>Whether a file found in the content may be read; when not, a problem says why.</summary>
    private bool MayRead(string file, List<ContentProblem> problems)
    {
        if (Files.Refusal(file) is not { } refusal)
            return true;
        problems.Add(new ContentProblem(Display(file), 0, $"the file {refusal}"));
        return false;
    }

    private void LoadPictures(List<ContentProblem> problems)
    {
        var pictures = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var file in Files.Find(Path.Combine(Root, "pictures"), "*.svg", recurse: true, Display, problems))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!MayRead(file, problems))
                refusedPictures.Add(name);
            else if (!pictures.TryAdd(name, new Picture(name, file)))
                problems.Add(new ContentProblem(Display(file), 0, $"picture name '{name}' is also used by {Display(pictures[name].Path)}"));
        }
        Pictures = pictures;
    }

    private void LoadClips(List<ContentProblem> problems)
    {
        var clips = new Dictionary<string, SoundClip>(StringComparer.Ordinal);
        foreach (var entry in NamedEntries("sounds", "a sound file", "clip name", problems))
        {
            if (entry.File.Mapping(entry.Value, $"clip '{entry.Name}'") is { } parameters)
                clips[entry.Name] = new SoundClip(entry.Name, entry.Origin, (IReadOnlyDictionary<string, object?>)YamlFile.ToPlain(parameters)!);
        }
        Clips = clips;
    }

    /// <summary>Each scene file names its scene on a line "scene: name"; a name declared by two files is a problem, and the first file keeps it.</summary>
    private void LoadSceneFiles(List<ContentProblem> problems)
    {
        var declarations = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Files.Find(Path.Combine(Root, "scenes"), "*.yaml", recurse: false, Display, problems).Where(file => MayRead(file, problems)))
        {
            var (line, number) = File.ReadLines(file).Select((text, index) => (text, index + 1)).FirstOrDefault(entry => entry.text.StartsWith("scene:", StringComparison.Ordinal));
            if (line is null)
                continue;
            var name = line["scene:".Length..].Trim();
            var where = $"{Display(file)}:{number}";
            if (declarations.TryAdd(name, where))
                sceneFiles[name] = file;
            else
                problems.Add(new ContentProblem(Display(file), number, $"scene '{name}' is also declared at {declarations[name]}; that file is the scene"));
        }
    }

    /// <summary>
    /// game.yaml, what the engine is told of the game: the scene a start loads (startScene, one of the scene files),
    /// the screen every scene is laid out on (screen: { width, height }, whole screen units) and, where the game has
    /// one, the mixer's parameter for the music volume (mixer: { musicVolume }).
    /// </summary>
    private void LoadGameFile(List<ContentProblem> problems)
    {
        var file = Path.Combine(Root, "game.yaml");
        var yaml = new YamlFile(Display(file), problems);
        if (!Path.Exists(file))
        {
            problems.Add(new ContentProblem(yaml.DisplayPath, 0, "the file is missing: it names the scene a start loads (startScene) and the screen's size in screen units (screen: { width, height })"));
            return;
        }
        if (!MayRead(file, problems))
            return;
        var before = problems.Count;
        var root = YamlFile.Load(file, yaml.DisplayPath, problems);
        if (root is null)
        {
            if (problems.Count == before)
                problems.Add(new ContentProblem(yaml.DisplayPath, 1, "the file holds no mapping of keys to values: it needs startScene and screen"));
            return;
        }
        if (yaml.Mapping(root, "game.yaml") is not { } mapping)
            return;
        yaml.OnlyKeys(mapping, "game.yaml", "startScene", "screen", "mixer");
        if (Required(yaml, mapping, "startScene", "the scene a start loads") is { } startNode && yaml.Scalar(startNode, "startScene") is { } start)
        {
            StartScene = start;
            if (!sceneFiles.ContainsKey(start))
                yaml.Problem(startNode, $"startScene '{start}' is not a scene of the content (scenes: {string.Join(", ", SceneNames.Order(StringComparer.Ordinal))})");
        }
        if (Required(yaml, mapping, "screen", "the screen's size in screen units, { width, height }") is { } screenNode && yaml.Mapping(screenNode, "screen") is { } screen)
        {
            yaml.OnlyKeys(screen, "screen", "width", "height");
            var (width, height) = (Length(yaml, screen, "width"), Length(yaml, screen, "height"));
            if (width is { } x && height is { } y)
                ScreenSize = new Vector2(x, y);
        }
        if (YamlFile.Get(mapping, "mixer") is { } mixerNode && yaml.Mapping(mixerNode, "mixer") is { } mixer)
        {
            yaml.OnlyKeys(mixer, "mixer", "musicVolume");
            if (Required(yaml, mixer, "musicVolume", "the name of the parameter that sets the music group's volume") is { } musicNode
                && yaml.Scalar(musicNode, "mixer musicVolume") is { } music)
            {
                if (music.Length > 0)
                    MusicVolumeParameter = music;
                else
                    yaml.Problem(musicNode, "mixer musicVolume should name a parameter");
            }
        }
    }

    private static YamlNode? Required(YamlFile yaml, YamlMappingNode mapping, string key, string what)
    {
        if (YamlFile.Get(mapping, key) is { } node)
            return node;
        yaml.Problem(mapping, $"'{key}' is missing: {what}");
        return null;
    }

    /// <summary>A side of the screen: a whole number of screen units, at least one and no larger than any number of a scene may be.</summary>
    private static int? Length(YamlFile yaml, YamlMappingNode screen, string side)
    {
        if (Required(yaml, screen, side, $"the screen's {side} in screen units") is not { } node || yaml.Scalar(node, $"screen {side}") is not { } text)
            return null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var units) && units is > 0 and <= (int)YamlFile.MaxMagnitude)
            return units;
        yaml.Problem(node, $"screen {side} should be a whole number of screen units from 1 to {YamlFile.MaxMagnitude}, not '{text}'");
        return null;
    }

    /// <summary>languages.yaml: a list of language codes, the default first.</summary>
    private void LoadLanguages(List<ContentProblem> problems)
    {
        var file = Path.Combine(Root, "languages.yaml");
        if (!Path.Exists(file) || !MayRead(file, problems))
            return;
        var yaml = new YamlFile(Display(file), problems);
        if (YamlFile.Load(file, yaml.DisplayPath, problems) is not { } root || yaml.Sequence(root, "the list of languages") is not { } list)
            return;
        var languages = new List<string>();
        foreach (var node in list)
        {
            if (yaml.Scalar(node, "a language code") is not { } code)
                continue;
            if (code.Length is < 2 or > 8 || !code.All(char.IsAsciiLetterLower))
                yaml.Problem(node, $"a language is a short code in small letters (ja, en), not '{code}'");
            else if (languages.Contains(code))
                yaml.Problem(node, $"language '{code}' is listed twice");
            else
                languages.Add(code);
        }
        Languages = languages;
    }

    /// <summary>Each text is a mapping of every language to the text in it; a language missing or unknown is a problem.</summary>
    private void LoadTexts(List<ContentProblem> problems)
    {
        foreach (var language in Languages)
            textsByLanguage[language] = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in NamedEntries("texts", "a text file", "text key", problems))
        {
            if (Languages.Count == 0)
            {
                entry.File.Problem(entry.Value, $"text '{entry.Name}': the texts need content/languages.yaml, the list of their languages");
                continue;
            }
            if (entry.File.Mapping(entry.Value, $"text '{entry.Name}', each language with its text,") is not { } translations)
                continue;
            foreach (var (languageNode, textNode) in translations.Children)
            {
                if (entry.File.Scalar(languageNode, "a language") is not { } language)
                    continue;
                if (!textsByLanguage.TryGetValue(language, out var texts))
                    entry.File.Problem(languageNode, $"text '{entry.Name}' is given in '{language}', which content/languages.yaml does not list ({string.Join(", ", Languages)})");
                else if (entry.File.Scalar(textNode, $"text '{entry.Name}' in '{language}'") is { } text)
                    texts[entry.Name] = text;
            }
            foreach (var missing in Languages.Where(language => !textsByLanguage[language].ContainsKey(entry.Name)))
                entry.File.Problem(entry.Key, $"text '{entry.Name}' has no text in '{missing}'");
        }
    }

    /// <summary>
    /// The entries of the YAML files of a content folder, each file a mapping of name → value, in file order; a name
    /// defined a second time, in any file of the folder, is a problem and is left out.
    /// </summary>
    private IEnumerable<NamedEntry> NamedEntries(string folderName, string fileWhat, string nameWhat, List<ContentProblem> problems)
    {
        var origins = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Files.Find(Path.Combine(Root, folderName), "*.yaml", recurse: false, Display, problems).Where(file => MayRead(file, problems)))
        {
            var yaml = new YamlFile(Display(file), problems);
            if (YamlFile.Load(file, yaml.DisplayPath, problems) is not { } root || yaml.Mapping(root, fileWhat) is not { } mapping)
                continue;
            foreach (var (key, value) in mapping.Children)
            {
                if (yaml.Scalar(key, $"a {nameWhat}") is not { } name)
                    continue;
                if (origins.TryAdd(name, yaml.Where(key)))
                    yield return new NamedEntry(yaml, name, origins[name], key, value);
                else
                    yaml.Problem(key, $"{nameWhat} '{name}' is also defined at {origins[name]}");
            }
        }
    }

    private sealed record NamedEntry(YamlFile File, string Name, string Origin, YamlNode Key, YamlNode Value);

    private void LoadSettings(List<ContentProblem> problems)
    {
        var file = Path.Combine(Root, "settings.json");
        if (!Path.Exists(file) || !MayRead(file, problems))
            return;
        try
        {
            Settings = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (JsonException error)
        {
            problems.Add(new ContentProblem(Display(file), (int)(error.LineNumber ?? -1) + 1, error.Message));
        }
    }

    private void LoadComponentTypes(IEnumerable<Assembly> assemblies, List<ContentProblem> problems)
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in assemblies.Append(typeof(GameContent).Assembly).Distinct().SelectMany(a => a.GetTypes()).Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract))
        {
            if (!types.TryAdd(type.Name, type))
                problems.Add(new ContentProblem(type.FullName ?? type.Name, 0, $"two controller classes are named '{type.Name}'"));
        }
        ComponentTypes = types;
    }
}
