/*
 * Turns a scene file into a Scene in two passes over one shared problem list. The first pass reads
 * the YAML depth first, splices in included files, makes the objects and components and sets their
 * literal fields. Whatever names another object or component, such as calls, shownWith and
 * reference fields, is queued as a delegate. The second pass runs that queue once the whole tree
 * hangs in the scene, so a name may point to something written further down. Reading goes on after
 * a problem with a default in place, and SceneLoader.Build throws the collected list at the end if
 * it holds anything.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using YamlDotNet.RepresentationModel;

namespace InakaEscape.Engine.Loading;

/// <summary>
/// Builds a scene from its file. Every problem is collected with its file and line, and a scene with any problem
/// is refused as a whole.
/// </summary>
public static class SceneLoader
{
    /// <summary>How many objects a scene may hold, included files and all.</summary>
    public const int MaxObjects = 20_000;

    /// <summary>How deep objects may nest as children, across included files.</summary>
    public const int MaxNesting = 64;

    /// <summary>How many includes a scene may read, counting a file each time it is included.</summary>
    public const int MaxIncludes = 1_000;

    /// <summary>Builds the scene to list its problems, without running anything of it.</summary>
    public static IReadOnlyList<ContentProblem> Check(GameContent content, string sceneName)
    {
        // Build throws on any problem, those of the content itself included, so reaching the empty
        // list means that none was found. Only ContentException is turned into a result; any other
        // exception goes on to the caller.
        try
        {
            // The scene is built and dropped. The runtime made for it gets a save store in memory,
            // so the check works on a store of its own.
            Build(content, sceneName, new GameRuntime(content, new GameServices { SaveStore = SaveStore.InMemory() }));
            return [];
        }
        catch (ContentException error)
        {
            return error.Problems;
        }
    }

    /// <summary>
    /// Gives back a complete scene or throws ContentException with the whole list; a caller never
    /// gets a scene with problems.
    /// </summary>
    internal static Scene Build(GameContent content, string sceneName, GameRuntime runtime)
    {
        // A copy, so the problems of this scene are not added to the content's own list. Starting
        // from the content's problems also means that a single one of them refuses any scene, even
        // one whose own file has none.
        var problems = new List<ContentProblem>(content.Problems);
        if (content.SceneFile(sceneName) is not { } file)
        {
            // A start scene that is no scene is told already, at its line of game.yaml.
            if (sceneName != content.StartScene)
            {
                problems.Add(new ContentProblem(content.Display(Path.Combine(content.Root, "scenes")), 0,
                    $"no scene file declares 'scene: {sceneName}' (scenes: {string.Join(", ", content.SceneNames.Order(StringComparer.Ordinal))})"));
            }
            throw new ContentException(problems);
        }
        var scene = new Builder(content, runtime, problems).Build(file, sceneName);
        // Tested only after the Builder has run its queued bindings, so problems of reading and of
        // binding are thrown together.
        if (problems.Count > 0)
            throw new ContentException(problems);
        return scene;
    }

    /// <summary>
    /// Holds the state of one build: the counts, the names and the queue start empty and are not
    /// reset, so each build needs a new Builder. It does not throw for a problem in the content but
    /// adds it to the list it shares with its caller.
    /// </summary>
    private sealed class Builder(GameContent content, GameRuntime runtime, List<ContentProblem> problems)
    {
        /// <summary>
        /// ReadObject passes these to OnlyKeys as the keys an object may have, so a new key read
        /// there has to be listed here too.
        /// </summary>
        private static readonly string[] ObjectKeys = ["name", "rect", "shown", "picture", "color", "text", "button", "slider", "music", "passTaps", "modal", "fade", "shownWith", "availableWithSave", "shortcuts", "components", "children"];
        /// <summary>
        /// One set of names for the whole scene, included files and all, compared with case. Find
        /// resolves object references here, and Where is kept so that a duplicate can point to the
        /// first holder of the name.
        /// </summary>
        private readonly Dictionary<string, (SceneObject Node, string Where)> objects = new(StringComparer.Ordinal);
        /// <summary>
        /// Work put off until the objects are all in the scene, run in the order it was queued.
        /// </summary>
        private readonly List<Action<Scene>> laterBindings = [];
        /// <summary>
        /// Full paths of the files being read right now, from the scene file down the chain of
        /// includes. It is not a list of files already read: a path is taken out when its file is
        /// done.
        /// </summary>
        private readonly HashSet<string> openFiles = new(StringComparer.Ordinal);
        /// <summary>
        /// Objects that give a shownWith name, gathered in the first pass for the check that a
        /// leader does not itself follow another.
        /// </summary>
        private readonly HashSet<SceneObject> followers = [];
        /// <summary>
        /// This count and the next run over the whole scene and never go down, so splitting a scene
        /// into files does not raise its bounds.
        /// </summary>
        private int objectCount;
        private int includeCount;

        public Scene Build(string file, string sceneName)
        {
            var scene = new Scene(sceneName, content.ScreenSize, runtime);
            var yaml = new YamlFile(content.Display(file), problems);
            // If the file gives no usable mapping, the scene stays empty and the loop over the
            // queue below has nothing to do.
            if (content.SceneYaml(file, yaml.DisplayPath, problems) is { } root && yaml.Mapping(root, "a scene file") is { } mapping)
            {
                yaml.OnlyKeys(mapping, "a scene file", "scene", "objects");
                if (YamlFile.Get(mapping, "objects") is { } list)
                {
                    // The scene file counts as open too, so an include that leads back to it is
                    // caught. GetFullPath gives the same form of path that ReadInclude compares
                    // with.
                    openFiles.Add(Path.GetFullPath(file));
                    // The scene's own objects take the screen as their parent's size, which an
                    // object without a rect then fills.
                    foreach (var node in ReadObjects(list, yaml, file, scene.ScreenSize, 1))
                        scene.AddRoot(node);
                }
                else
                    yaml.Problem(mapping, "a scene file needs a list of 'objects'");
            }
            // Has to come after the last AddRoot, because the bindings search the scene by name.
            // They run even when reading found problems, so one build lists both sorts. A binding
            // must not queue another one: changing a List during its foreach throws.
            foreach (var bind in laterBindings)
                bind(scene);
            return scene;
        }

        /// <summary>The objects of a list at a nesting level (1 for the scene's own); past the bounds, a problem and no more objects.</summary>
        private List<SceneObject> ReadObjects(YamlNode listNode, YamlFile yaml, string file, Vector2 parentSize, int level)
        {
            var result = new List<SceneObject>();
            if (yaml.Sequence(listNode, "objects") is not { } list)
                return result;
            // Level 64 is still read and its children, at level 65, are refused. The test stands
            // before the loop, so even an empty 'children' list at level 65 is a problem.
            if (level > MaxNesting)
            {
                yaml.Problem(listNode, $"objects nest deeper than {MaxNesting} levels here, included files counted");
                return result;
            }
            foreach (var item in list)
            {
                // The 'include' key alone makes an item an include; keys written beside it are
                // left for ReadInclude to check and are not read as an object's.
                if (item is YamlMappingNode include && YamlFile.Get(include, "include") is { } includeNode)
                {
                    // Counted before the file is looked at, so an include that fails counts as
                    // well. The bound matters because includes multiply without any objects: files
                    // that each include the next one twice, nine deep, come to 2 + 4 + … + 512 =
                    // 1,022 reads.
                    if (++includeCount > MaxIncludes)
                    {
                        yaml.Problem(includeNode, $"the scene includes files more than {MaxIncludes} times; this include and those after it are not read");
                        return result;
                    }
                    // The parent's size and the level go on unchanged, so included objects lie and
                    // nest as if they were written here.
                    result.AddRange(ReadInclude(include, includeNode, yaml, file, parentSize, level));
                }
                else if (yaml.Mapping(item, "an object") is { } definition)
                {
                    // Object 20,000 is read and object 20,001 stops this list. The count stays
                    // over the bound, so an enclosing list stops at its own next object.
                    if (++objectCount > MaxObjects)
                    {
                        yaml.Problem(definition, $"the scene holds more than {MaxObjects} objects; this object and those after it are not read");
                        return result;
                    }
                    // Null means an object without a name. It is left out with its children, which
                    // are not read at all, though it has been counted.
                    if (ReadObject(definition, yaml, file, parentSize, level) is { } node)
                        result.Add(node);
                }
            }
            return result;
        }

        /// <summary>"- include: other.yaml" splices the objects of another file (relative to this one) in its place.</summary>
        private List<SceneObject> ReadInclude(YamlMappingNode include, YamlNode includeNode, YamlFile yaml, string file, Vector2 parentSize, int level)
        {
            yaml.OnlyKeys(include, "an include", "include");
            if (yaml.Scalar(includeNode, "include") is not { } relative)
                return [];
            // Relative to the folder of the file that holds the include, not of the scene file:
            // 'parts/door.yaml' written in scenes/house/a.yaml means scenes/house/parts/door.yaml.
            // GetFullPath also folds '..' away, so that one file has one spelling in openFiles.
            var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, relative));
            // The name as written is judged first and the full path only if that passes. Both come
            // before the test for existence, so a refused path gets this message whether or not it
            // exists.
            if ((ContentFiles.RefuseWritten(relative) ?? (content.Files.Contains(path) ? null : "leads out of the content folder")) is { } refusal)
            {
                yaml.Problem(includeNode, $"include '{relative}' {refusal}; it is not read");
                return [];
            }
            // Problems inside the included file are told through this reader, under that file's
            // name. Problems with the include itself go through 'yaml', at the line that asked for
            // it.
            var included = new YamlFile(content.Display(path), problems);
            if (!Path.Exists(path))
            {
                yaml.Problem(includeNode, $"included file {included.DisplayPath} does not exist");
                return [];
            }
            if (content.Files.Refusal(path) is { } fileRefusal)
            {
                yaml.Problem(includeNode, $"included file {included.DisplayPath} {fileRefusal}");
                return [];
            }
            // Add returns false for a path that is still open, which is a loop, either direct or
            // through other files: a includes b, b includes a. Without this a loop would run on
            // until MaxIncludes stopped it.
            if (!openFiles.Add(path))
            {
                yaml.Problem(includeNode, $"{included.DisplayPath} includes itself");
                return [];
            }
            var result = new List<SceneObject>();
            if (content.SceneYaml(path, included.DisplayPath, problems) is { } root && included.Mapping(root, "an included file") is { } mapping)
            {
                included.OnlyKeys(mapping, "an included file", "objects");
                // Without 'objects' an included file simply adds nothing; only a scene file must
                // have the list.
                if (YamlFile.Get(mapping, "objects") is { } list)
                    result = ReadObjects(list, included, path, parentSize, level);
            }
            // Closed again, so a later include of the same file is read anew and is not taken for
            // a loop. The returns above all leave before the path is added or when it was already
            // open, so they have nothing to remove.
            openFiles.Remove(path);
            return result;
        }

        /// <summary>
        /// Only a missing name gives null; after other problems the object is still built, so that
        /// the rest of its definition is checked too. The order of the steps counts: rect before
        /// children, which take its size, and picture before color, which asks whether there is
        /// one.
        /// </summary>
        private SceneObject? ReadObject(YamlMappingNode definition, YamlFile yaml, string file, Vector2 parentSize, int level)
        {
            yaml.OnlyKeys(definition, "an object", ObjectKeys);
            var name = YamlFile.Get(definition, "name") is { } nameNode ? yaml.Scalar(nameNode, "name") : null;
            if (name is null)
            {
                yaml.Problem(definition, "an object needs a name");
                return null;
            }
            // Shown unless the file says otherwise: both a missing key and a value that is no bool
            // give true.
            var shown = YamlFile.Get(definition, "shown") is not { } shownNode || (yaml.Bool(shownNode, "shown") ?? true);
            var node = new SceneObject(name, shown) { Origin = yaml.Where(definition) };
            // The first object keeps the name, and references resolve to it. The second is still
            // built and its children read, only so that their problems are found.
            if (!objects.TryAdd(name, (node, node.Origin)))
                yaml.Problem(definition, $"duplicate object name '{name}' (first at {objects[name].Where})");

            var rect = YamlFile.Get(definition, "rect") is { } rectNode ? yaml.Numbers(rectNode, "rect [x, y, width, height]", 4) : null;
            // Without a usable rect the object covers its parent: under a parent with rect [100,
            // 50, 400, 300] it gets position 0, 0 and size 400 by 300.
            node.LocalPosition = rect is null ? Vector3.Zero : new Vector3(rect[0], rect[1], 0);
            node.Size = rect is null ? parentSize : new Vector2(rect[2], rect[3]);

            if (YamlFile.Get(definition, "picture") is { } pictureNode && yaml.Scalar(pictureNode, "picture") is { } pictureName)
            {
                // A picture the content has refused gets no 'unknown picture' problem here, since
                // its name is known.
                if (content.Pictures.TryGetValue(pictureName, out var picture))
                    node.Picture = picture;
                else if (!content.IsRefusedPicture(pictureName))
                    yaml.Problem(pictureNode, $"unknown picture '{pictureName}' (pictures are the SVG files under content/pictures, named without .svg)");
            }
            if (YamlFile.Get(definition, "color") is { } colorNode && yaml.Numbers(colorNode, "color [red, green, blue, opacity]", 4) is { } color)
            {
                node.Color = new Rgba(color[0], color[1], color[2], color[3]);
                // A color fills the rect only when the object has no picture, which is why the
                // picture has to be read before this.
                node.Filled = node.Picture is null;
            }
            if (YamlFile.Get(definition, "text") is { } textNode)
                ReadText(node, textNode, yaml);
            if (YamlFile.Get(definition, "music") is { } musicNode && yaml.Scalar(musicNode, "music") is { } musicName)
            {
                if (content.Clips.TryGetValue(musicName, out var music))
                    node.Music = music;
                else
                    yaml.Problem(musicNode, $"unknown sound clip '{musicName}'");
            }
            if (YamlFile.Get(definition, "passTaps") is { } passNode)
                node.PassesTaps = yaml.Bool(passNode, "passTaps") ?? false;
            if (YamlFile.Get(definition, "modal") is { } modalNode)
                node.IsModal = yaml.Bool(modalNode, "modal") ?? false;
            if (YamlFile.Get(definition, "fade") is { } fadeNode && yaml.Scalar(fadeNode, "fade") is { } fadeText)
            {
                // Both ends are allowed, so 0 and 10 pass. NaN fails both comparisons and is
                // refused with the rest.
                if (FieldValues.TryParse(typeof(float), fadeText, out var parsed) && parsed is float seconds && seconds is >= 0 and <= 10)
                    node.FadeSeconds = seconds;
                else
                    yaml.Problem(fadeNode, $"fade should be a number of seconds from 0 to 10, not '{fadeText}'");
            }
            if (YamlFile.Get(definition, "shownWith") is { } withNode && yaml.Scalar(withNode, "shownWith") is { } leaderName)
            {
                // Put off because the leader may be defined further down or in another file.
                laterBindings.Add(scene =>
                {
                    if (scene.Find(leaderName) is not { } leader)
                        yaml.Problem(withNode, $"shownWith names no object: '{leaderName}'");
                    else if (leader.ShownWith is not null || followers.Contains(leader))
                        yaml.Problem(withNode, $"shownWith names '{leaderName}', which is itself shown with another object");
                    else
                        node.ShownWith = leader;
                });
                // Added during reading, so the set is complete before any binding runs. If a is
                // shown with b and b with c, the binding of a runs while b.ShownWith is still
                // null, and only this set shows that b follows too. An object that names itself is
                // refused the same way.
                followers.Add(node);
            }
            if (YamlFile.Get(definition, "availableWithSave") is { } availableNode)
                ReadAvailability(node, availableNode, yaml);
            if (YamlFile.Get(definition, "shortcuts") is { } shortcutsNode)
                ReadShortcuts(node, shortcutsNode, yaml);
            if (YamlFile.Get(definition, "button") is { } buttonNode)
                ReadButton(node, buttonNode, yaml);
            if (YamlFile.Get(definition, "slider") is { } sliderNode)
                ReadSlider(node, sliderNode, yaml);
            if (YamlFile.Get(definition, "components") is { } componentsNode && yaml.Sequence(componentsNode, "components") is { } components)
            {
                // Components are made and attached now, in file order, so that the queued calls
                // can find them; only their references wait.
                foreach (var componentNode in components)
                    ReadComponent(node, componentNode, yaml);
            }
            if (YamlFile.Get(definition, "children") is { } childrenNode)
            {
                // Last, because node.Size has to be settled for children without a rect of their
                // own.
                foreach (var child in ReadObjects(childrenNode, yaml, file, node.Size, level + 1))
                    node.AddChild(child);
            }
            return node;
        }

        /// <summary>
        /// "text: …" or "text: { value | key, size, color, align, wrap }": a literal, or the key of a text in
        /// content/texts, shown in the language the game speaks.
        /// </summary>
        private void ReadText(SceneObject node, YamlNode textNode, YamlFile yaml)
        {
            // The short form sets the text alone and leaves the object's TextStyle as it is.
            if (textNode is YamlScalarNode scalar)
            {
                node.Text = scalar.Value;
                return;
            }
            if (yaml.Mapping(textNode, "text") is not { } mapping)
                return;
            yaml.OnlyKeys(mapping, "text", "value", "key", "size", "color", "align", "wrap");
            // Each 'with' below makes a changed copy, so the shared default stays as it is, and a
            // setting with a problem keeps the default's value.
            var style = TextStyle.Default;
            if (YamlFile.Get(mapping, "value") is { } value)
                node.Text = yaml.Scalar(value, "text value");
            // Read after 'value', because the test below takes a Text that is already set as the
            // sign of one. When the key is found, it is kept on the object next to its text.
            if (YamlFile.Get(mapping, "key") is { } keyNode && yaml.Scalar(keyNode, "text key") is { } key)
            {
                if (node.Text is not null)
                    yaml.Problem(keyNode, "a text has a value or a key, not both");
                else if (!runtime.Texts.TryGetValue(key, out var text))
                    yaml.Problem(keyNode, $"unknown text key '{key}' (texts are the keys of the files in content/texts)");
                else
                    (node.TextKey, node.Text) = (key, text);
            }
            if (YamlFile.Get(mapping, "size") is { } size && yaml.Scalar(size, "text size") is { } sizeText)
            {
                // Zero is refused, and so is NaN, as no comparison with it holds.
                if (FieldValues.TryParse(typeof(float), sizeText, out var parsed) && parsed is float points && points > 0 && YamlFile.InRange(points))
                    style = style with { FontSize = points };
                else
                    yaml.Problem(size, $"text size should be a positive number up to {YamlFile.MaxMagnitude}, not '{sizeText}'");
            }
            if (YamlFile.Get(mapping, "color") is { } color && yaml.Numbers(color, "text color", 4) is { } rgba)
                style = style with { Color = new Rgba(rgba[0], rgba[1], rgba[2], rgba[3]) };
            if (YamlFile.Get(mapping, "align") is { } align && yaml.Scalar(align, "align") is { } alignText)
            {
                if (Enum.TryParse<TextAlign>(alignText, ignoreCase: true, out var parsedAlign))
                    style = style with { Align = parsedAlign };
                else
                    yaml.Problem(align, $"align should be left, center or right, not '{alignText}'");
            }
            if (YamlFile.Get(mapping, "wrap") is { } wrap)
                style = style with { Wrap = yaml.Bool(wrap, "wrap") ?? true };
            node.TextStyle = style;
        }

        /// <summary>"availableWithSave: { notCounting: [key, …] }": unavailable while the store holds no other key.</summary>
        private static void ReadAvailability(SceneObject node, YamlNode availableNode, YamlFile yaml)
        {
            if (yaml.Mapping(availableNode, "availableWithSave") is not { } mapping)
                return;
            yaml.OnlyKeys(mapping, "availableWithSave", "notCounting");
            // Stays empty when notCounting is missing, and is set on the object all the same: the
            // rule then applies with no key left out of the count.
            var keys = new List<string>();
            if (YamlFile.Get(mapping, "notCounting") is { } keysNode && yaml.Sequence(keysNode, "notCounting (a list of save keys)") is { } list)
            {
                foreach (var keyNode in list)
                {
                    if (yaml.Scalar(keyNode, "a save key") is { } key)
                        keys.Add(key);
                }
            }
            node.AvailableWithSaveNotCounting = keys;
        }

        /// <summary>"shortcuts: [down, back]": the keys a host presses the object with, each one of <see cref="Shortcuts.Names"/>.</summary>
        private static void ReadShortcuts(SceneObject node, YamlNode shortcutsNode, YamlFile yaml)
        {
            if (yaml.Sequence(shortcutsNode, "shortcuts (a list of keys)") is not { } list)
                return;
            var shortcuts = new List<string>();
            foreach (var item in list)
            {
                if (yaml.Scalar(item, "a shortcut") is not { } shortcut)
                    continue;
                // Compared with case. An unknown key is told and skipped, and the others of the
                // list are kept.
                if (Shortcuts.Names.Contains(shortcut, StringComparer.Ordinal))
                    shortcuts.Add(shortcut);
                else
                    yaml.Problem(item, $"unknown shortcut '{shortcut}' (shortcuts: {string.Join(", ", Shortcuts.Names)})");
            }
            node.Shortcuts = shortcuts;
        }

        private void ReadButton(SceneObject node, YamlNode buttonNode, YamlFile yaml)
        {
            if (yaml.Sequence(buttonNode, "button (a list of calls)") is not { } calls)
                return;
            // The list's form is checked at once, but the calls wait, because their targets may be
            // components of objects not read yet. An empty list still makes a button, one that
            // calls nothing.
            laterBindings.Add(scene => node.Button = new Button(ReadCalls(calls, yaml, scene)));
        }

        /// <summary>Calls of operations without arguments, in order, as buttons and event lists hold them.</summary>
        private List<BoundCall> ReadCalls(YamlSequenceNode calls, YamlFile yaml, Scene scene)
        {
            var bound = new List<BoundCall>();
            foreach (var callNode in calls)
            {
                // The pattern does not match null, so a call that ResolveCall has refused is
                // passed over, its problem already told. What does get through is a void method
                // without arguments, as CreateDelegate needs for an Action.
                if (yaml.Scalar(callNode, "a call") is { } text && ResolveCall(scene, text, callNode, yaml, Type.EmptyTypes) is var (target, method))
                    bound.Add(new BoundCall(text, target, method.CreateDelegate<Action>(target)));
            }
            return bound;
        }

        /// <summary>
        /// "slider: { call, min, max, value, setting }": a call with one float argument gets the value; a slider that
        /// keeps a player's setting (one of <see cref="PlayerSettings.NumberNames"/>) shows it and writes it, and
        /// needs no call.
        /// </summary>
        private void ReadSlider(SceneObject node, YamlNode sliderNode, YamlFile yaml)
        {
            if (yaml.Mapping(sliderNode, "slider") is not { } mapping)
                return;
            yaml.OnlyKeys(mapping, "slider", "call", "min", "max", "value", "setting");
            // Gives the fallback for a missing key as well as for a bad value, so the checks after
            // it have numbers to work with.
            float Number(string key, float fallback)
            {
                if (YamlFile.Get(mapping, key) is not { } valueNode || yaml.Scalar(valueNode, key) is not { } text)
                    return fallback;
                if (FieldValues.TryParse(typeof(float), text, out var parsed) && parsed is float number && YamlFile.InRange(number))
                    return number;
                yaml.Problem(valueNode, $"slider {key} should be a number from {-YamlFile.MaxMagnitude} to {YamlFile.MaxMagnitude}, not '{text}'");
                return fallback;
            }
            var min = Number("min", 0);
            var max = Number("max", 1);
            // Starts at min when not given, so min has to be read first: with min 2 and max 5 the
            // value is 2.
            var value = Number("value", min);
            // Equal bounds are refused too, so 'min: 1' alone is a problem, because max is 1 by
            // default.
            if (min >= max)
                yaml.Problem(mapping, "slider min should be below max");
            var setting = YamlFile.Get(mapping, "setting") is { } settingNode ? yaml.Scalar(settingNode, "slider setting") : null;
            if (setting is not null && !PlayerSettings.NumberNames.Contains(setting, StringComparer.Ordinal))
            {
                yaml.Problem(YamlFile.Get(mapping, "setting")!, $"unknown setting '{setting}' (settings a slider keeps: {string.Join(", ", PlayerSettings.NumberNames)})");
                return;
            }
            var callNode = YamlFile.Get(mapping, "call");
            var text = callNode is null ? null : yaml.Scalar(callNode, "slider call");
            // At least one of the two is there from here on. The binding below relies on that when
            // it treats text and call as not null in a slider without a setting.
            if (text is null && setting is null)
            {
                yaml.Problem(mapping, "a slider needs a call to an operation with one float argument, or a setting to keep");
                return;
            }
            laterBindings.Add(scene =>
            {
                Action<float>? call = null;
                if (text is not null)
                {
                    // A call that does not resolve leaves the object without a slider, even if it
                    // also names a setting.
                    if (ResolveCall(scene, text, callNode!, yaml, [typeof(float)]) is not var (target, method))
                        return;
                    call = method.CreateDelegate<Action<float>>(target);
                }
                if (setting is null)
                {
                    node.Slider = new Slider(text!, call!, min, max, value);
                    return;
                }
                var settings = runtime.Services.PlayerSettings;
                // A slider without a call goes by the name of its setting. The last argument reads
                // the setting when it is called, so it gives the current number and not the one at
                // load. 'volume' is whatever the slider is set to, for any setting.
                node.Slider = new Slider(text ?? $"setting {setting}", volume =>
                {
                    // The setting is written before the call, so an operation that reads it finds
                    // the new number.
                    settings.SetNumber(setting, volume);
                    call?.Invoke(volume);
                }, min, max, value, () => settings.Number(setting));
            });
        }

        /// <summary>
        /// Finds the component and method a call names, or tells the problem and gives null. It
        /// searches the scene, so it is for queued bindings only.
        /// </summary>
        private (Component, MethodInfo)? ResolveCall(Scene scene, string text, YamlNode where, YamlFile yaml, Type[] parameters)
        {
            var dot = text.LastIndexOf('.');
            if (dot <= 0)
            {
                yaml.Problem(where, $"a call is written Class.Operation or Class@Object.Operation, not '{text}'");
                return null;
            }
            if (scene.FindComponent(text[..dot], out var error) is not { } target)
            {
                yaml.Problem(where, $"call '{text}': {error}");
                return null;
            }
            // The parameter types choose among overloads. Static and non-public methods are not
            // found, while inherited public ones are. A method that returns something is refused
            // below, since no Action could be made from it.
            var method = target.GetType().GetMethod(text[(dot + 1)..], BindingFlags.Public | BindingFlags.Instance, parameters);
            if (method is null || method.ReturnType != typeof(void))
            {
                var shape = parameters.Length == 0 ? "no arguments" : "one float argument";
                yaml.Problem(where, $"call '{text}': {target.GetType().Name} has no public operation '{text[(dot + 1)..]}' with {shape}");
                return null;
            }
            return (target, method);
        }

        /// <summary>
        /// A component is either a bare class name or a mapping with class, fields and bind. The
        /// class has to be among content.ComponentTypes; a name from the file is not looked up
        /// anywhere else.
        /// </summary>
        private void ReadComponent(SceneObject node, YamlNode componentNode, YamlFile yaml)
        {
            YamlMappingNode? fields = null, bindings = null;
            string? className;
            if (componentNode is YamlScalarNode scalar)
                className = scalar.Value;
            else if (yaml.Mapping(componentNode, "a component") is { } mapping)
            {
                yaml.OnlyKeys(mapping, "a component", "class", "fields", "bind");
                className = YamlFile.Get(mapping, "class") is { } classNode ? yaml.Scalar(classNode, "class") : null;
                fields = YamlFile.Get(mapping, "fields") is { } f ? yaml.Mapping(f, "fields") : null;
                bindings = YamlFile.Get(mapping, "bind") is { } b ? yaml.Mapping(b, "bind") : null;
            }
            else
                return;
            if (className is null || !content.ComponentTypes.TryGetValue(className, out var type))
            {
                yaml.Problem(componentNode, className is null ? "a component needs a class" : $"unknown controller class '{className}'");
                return;
            }
            // CreateInstance needs a public constructor without parameters and throws if the class
            // has none. The component is then given its object and attached before any of its
            // fields are set.
            var component = (Component)Activator.CreateInstance(type)!;
            component.Object = node;
            node.AddComponent(component);
            if (fields is not null)
                SetLiterals(component, fields, yaml);
            // Queued even without a 'bind' part, because BindReferences also fills fields by their
            // own names and tells which ones stay empty.
            laterBindings.Add(scene => BindReferences(component, bindings, componentNode, yaml, scene));
        }

        /// <summary>
        /// Sets the fields that hold plain values. They need nothing from the scene, so this is
        /// done at once and not queued.
        /// </summary>
        private void SetLiterals(Component component, YamlMappingNode fields, YamlFile yaml)
        {
            var type = component.GetType();
            foreach (var (key, value) in fields.Children)
            {
                var name = ((YamlScalarNode)key).Value ?? "";
                var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
                // Only public instance fields count, not properties. A reference field is turned
                // away with a hint to 'bind', just as BindReferences sends values to 'fields'.
                if (field is null || !FieldValues.IsLiteral(field.FieldType))
                {
                    yaml.Problem(key, field is null ? $"{type.Name} has no public field '{name}'" : $"{type.Name}.{name} is a reference; set it under 'bind'");
                    continue;
                }
                // The value can be taken from a setting, '{ setting: key }'. The setting's text
                // then goes through the same parsing as text written in the scene.
                if (value is YamlMappingNode reference && YamlFile.Get(reference, "setting") is { } settingNode)
                {
                    yaml.OnlyKeys(reference, "a setting reference", "setting");
                    if (yaml.Scalar(settingNode, "setting") is { } settingKey && ReadSetting(settingKey, settingNode, yaml) is { } setting)
                        SetLiteral(component, field, setting, value, yaml);
                }
                else if (yaml.Scalar(value, name) is { } text)
                    SetLiteral(component, field, text, value, yaml);
            }
        }

        private string? ReadSetting(string key, YamlNode where, YamlFile yaml)
        {
            // The runtime's settings come first, so they override a setting of the same name in
            // the content.
            if (runtime.Services.Settings.TryGetValue(key, out var value) || content.Settings.TryGetValue(key, out value))
                return value;
            yaml.Problem(where, $"setting '{key}' is not set: give it in content/settings.json, the configuration file or the environment");
            return null;
        }

        private static void SetLiteral(Component component, FieldInfo field, string text, YamlNode where, YamlFile yaml)
        {
            // Parsed by the field's type. After a problem the field keeps the value its class gave
            // it.
            if (!FieldValues.TryParse(field.FieldType, text, out var parsed))
                yaml.Problem(where, $"{component.GetType().Name}.{field.Name} takes a {field.FieldType.Name}, not '{text}'");
            else if (parsed is float or double && !YamlFile.InRange(Convert.ToDouble(parsed, CultureInfo.InvariantCulture)))
                yaml.Problem(where, $"{component.GetType().Name}.{field.Name} should be from {-YamlFile.MaxMagnitude} to {YamlFile.MaxMagnitude}, not '{text}'");
            else
                field.SetValue(component, parsed);
        }

        /// <summary>
        /// Fills every public reference field: from its 'bind' entry, or else from the object, clip or picture of the
        /// field's own name; a sound slot looks first for the clip named after its class and slot ("Door.creak").
        /// An event list is the list of calls under its 'bind' entry. A field left unfilled is a problem.
        /// </summary>
        private void BindReferences(Component component, YamlMappingNode? bindings, YamlNode where, YamlFile yaml, Scene scene)
        {
            // First the 'bind' entries are checked against the class, then the class's fields are
            // gone through, so both an entry without a field and a field without an entry are
            // noticed.
            var type = component.GetType();
            var explicitNames = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
            foreach (var (key, value) in bindings?.Children ?? Enumerable.Empty<KeyValuePair<YamlNode, YamlNode>>())
            {
                var name = ((YamlScalarNode)key).Value ?? "";
                var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
                if (field is null || (ElementKind(field.FieldType) is null && field.FieldType != typeof(EventList)))
                    yaml.Problem(key, field is null ? $"{type.Name} has no public field '{name}'" : $"{type.Name}.{name} holds a value; set it under 'fields'");
                else
                    explicitNames[name] = value;
            }
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Serves both to name the field in problems and as the first clip name tried for a
                // sound slot.
                var label = $"{type.Name}.{field.Name}";
                if (field.FieldType == typeof(EventList))
                {
                    // Even a list without calls has to be written out, as [], so an event left
                    // unbound by oversight is told.
                    if (explicitNames.TryGetValue(field.Name, out var callsNode))
                        field.SetValue(component, ReadEventList(callsNode, label, yaml, scene));
                    else
                        yaml.Problem(where, $"{label} is not bound: list its calls under 'bind' ([] for none)");
                    continue;
                }
                // Fields that hold plain values are passed over: leaving one out of 'fields' is no
                // problem.
                if (ElementKind(field.FieldType) is not { } kind)
                    continue;
                if (field.FieldType.IsArray)
                {
                    // An array has no name to fall back on, so it has to be listed under 'bind'. A
                    // single field goes by its own name only when it has no entry there; an entry
                    // that names nothing is a problem and does not fall back.
                    if (!explicitNames.TryGetValue(field.Name, out var listNode))
                    {
                        yaml.Problem(where, $"{label} is not bound: list its {kind.Name} entries under 'bind'");
                        continue;
                    }
                    if (yaml.Sequence(listNode, label) is not { } list)
                        continue;
                    // One slot for each entry, in the order written. An entry that is not found
                    // leaves null in its slot, as in [a, null, c], so the later ones keep their
                    // places and are checked too.
                    var array = Array.CreateInstance(kind, list.Children.Count);
                    for (var index = 0; index < list.Children.Count; index++)
                        array.SetValue(Lookup(kind, list.Children[index], label, yaml), index);
                    field.SetValue(component, array);
                }
                else if (explicitNames.TryGetValue(field.Name, out var nameNode))
                    field.SetValue(component, Lookup(kind, nameNode, label, yaml));
                else if (((kind == typeof(SoundClip) ? Find(kind, label) : null) ?? Find(kind, field.Name)) is { } found)
                    field.SetValue(component, found);
                else
                    yaml.Problem(where, $"{label} is not bound: no {Describe(kind)} is named '{(kind == typeof(SoundClip) ? label + "' or '" : "")}{field.Name}' and 'bind' names none");
            }
        }

        private EventList ReadEventList(YamlNode callsNode, string label, YamlFile yaml, Scene scene) =>
            yaml.Sequence(callsNode, $"{label} (a list of calls)") is { } calls ? new EventList(ReadCalls(calls, yaml, scene)) : EventList.Empty;

        /// <summary>
        /// For names written in the file: a name that finds nothing is told here, and the caller
        /// stores the null.
        /// </summary>
        private object? Lookup(Type kind, YamlNode nameNode, string label, YamlFile yaml)
        {
            if (yaml.Scalar(nameNode, label) is not { } name)
                return null;
            var found = Find(kind, name);
            if (found is null)
                yaml.Problem(nameNode, $"{label}: no {Describe(kind)} is named '{name}'");
            return found;
        }

        /// <summary>
        /// Gives null without telling a problem, so that BindReferences can try one name after
        /// another. Whatever is neither an object nor a clip is looked up as a picture, so a new
        /// kind in ElementKind needs a branch here and in Describe.
        /// </summary>
        private object? Find(Type kind, string name) =>
            kind == typeof(SceneObject) ? (objects.TryGetValue(name, out var entry) ? entry.Node : null)
            : kind == typeof(SoundClip) ? content.Clips.GetValueOrDefault(name)
            : content.Pictures.GetValueOrDefault(name);

        private static string Describe(Type kind) =>
            kind == typeof(SceneObject) ? "scene object" : kind == typeof(SoundClip) ? "sound clip" : "picture";

        /// <summary>
        /// Gives the type to look up for a reference field, the same for Picture and Picture[], and
        /// null for a field that holds no such reference. Only arrays are unwrapped, so a List of
        /// pictures gives null.
        /// </summary>
        private static Type? ElementKind(Type fieldType)
        {
            var element = fieldType.IsArray ? fieldType.GetElementType()! : fieldType;
            return element == typeof(SceneObject) || element == typeof(SoundClip) || element == typeof(Picture) ? element : null;
        }
    }
}
