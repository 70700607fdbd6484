/*
 * Holds the script language as one table of rows, which the parser searches by name and the help
 * text is printed from. A script passes through in two phases: ScriptParser calls a row's reader
 * for each line, and ScriptRunner later runs the returned actions in order against one shared
 * ScriptSession. Checks that need only the text of the line belong in the reader, while whatever
 * needs the scene, the store or the host must wait for the returned action. A ScriptException in
 * the first phase keeps the whole script from running; in the second it fails its own line and the
 * script goes on. The sound and log expectations take what the host has collected, so their result
 * depends on where the previous such line stood.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Engine.Automation;

/// <summary>
/// One command of the script language: its name (one or two words), its arguments as usage shows them, what it does,
/// and a reader that checks the arguments when the script is read and returns what the line does when it runs.
/// </summary>
internal sealed record ScriptCommand(string Name, string Arguments, string Does, Func<ScriptArguments, Action<ScriptSession>> Read)
{
    /// <summary>
    /// A command without arguments is its bare name, so that no trailing space gets into the help
    /// text or its width check.
    /// </summary>
    public string Usage => Arguments.Length == 0 ? Name : $"{Name} {Arguments}";
}

/// <summary>The commands of the script language; a new command is one more row.</summary>
internal static class ScriptCommands
{
    public const int DefaultScreenshotWidth = 600;

    /// <summary>The widest screenshot, in pixels: its height follows the screen's shape.</summary>
    public const int MaxScreenshotWidth = 3000;

    /// <summary>Every command, in the order that messages and the language reference list them.</summary>
    public static IReadOnlyList<ScriptCommand> All { get; } =
    [
        new("store clear", "", "empty this script's save store", _ => ClearStore),
        new("store set", "<key> true|false", "save a flag", StoreSet),
        new("store delete", "<key>", "remove a saved key", StoreDelete),
        new("scene", "[<name>]", "load a scene; no name: the start scene of the content's game.yaml, as the app starts", LoadScene),
        new("preset", "<Class>.<field> <literal>", "right after `scene`, before the start runs: set a field", Preset),
        new("call", "<Class>.<Operation> [<number>]", "run a controller's operation", Call),
        new("tap", "<Object>", "click the object as a player would (below)", Tap),
        new("click", "<x> <y>", "click a point in screen units of the content's screen, (0, 0) top left", Click),
        new("wait", "<seconds>", $"run the game this long, at most {HeadlessHost.MaxWaitSeconds} s at a time", Wait),
        new("frames", "<n>", $"run this many frames, at most {HeadlessHost.MaxFrames} at a time", Frames),
        new("pause", "", "pause the game, as the app going to the background does", _ => session => session.StartedScene.Runtime.Pause()),
        new("resume", "", "resume it", _ => session => session.StartedScene.Runtime.Resume()),
        new("screenshot", "<file.png> [<width>]", $"draw the screen, {DefaultScreenshotWidth} pixels wide unless told, at most {MaxScreenshotWidth}", Screenshot),
        new("ad rewarded", "load|fail|open|close | earn <amount> \"<type>\" | failshow \"<message>\"", "the pending rewarded advertisement loads, fails, opens, is closed, earns or fails to show", AdScriptCommands.Rewarded),
        new("ad interstitial", "load|fail|open|close <Class>", "the interstitial that component holds loads, fails, opens or is closed", AdScriptCommands.Interstitial),
        new("ad second", "ready on|off | finish failed|skipped|finished", "the second network is ready or not / its show finishes", AdScriptCommands.Second),
        new("review answer", "<error code>", "answer the pending review request (0: no error)", AdScriptCommands.ReviewAnswer),
        new("review launched", "", "the review's launch completes", _ => AdScriptCommands.ReviewLaunched),
        new("expect shown", "<ref>…", "each object is shown", ExpectEachObject("shown", node => node.IsShown ? null : "hidden")),
        new("expect hidden", "<ref>…", "each object is hidden", ExpectEachObject("hidden", node => node.IsShown ? "shown" : null)),
        new("expect drawn", "<ref>…", "each object and all its parents are shown", ExpectEachObject("drawn", node => FirstHidden(node) is { } hidden ? $"{DescribeHidden(node, hidden)} hidden" : null)),
        new("expect value", "<ref> <literal>", "a field holds this value", ExpectValue),
        new("expect position", "<ref> <x> <y> <z>", "an object's local position", ExpectPosition),
        new("expect picture", "<ref> <ref>", "an object shows the picture the second ref holds", ExpectPicture),
        new("expect color", "<ref> <r> <g> <b> <a>", "an object's tint, each part 0 … 1", ExpectColor),
        new("expect text", "<ref> \"<text>\"", "an object's text", ExpectText(startOnly: false)),
        new("expect textstart", "<ref> \"<text>\"", "an object's text begins so", ExpectText(startOnly: true)),
        new("expect mixer", "<parameter> <value>", "an audio mixer parameter", ExpectMixer),
        new("expect store", "<key> true|false|missing", "a saved key", ExpectStore),
        new("expect sounds", "[<Class>.<slot>…]", "exactly these sounds played since the last `expect sounds`", ExpectSounds),
        new("expect log", "[[warning] \"<line>\"…]", "exactly these log lines since the last `expect log`", ExpectLog),
        new("expect ads", "<family> [\"<record>\"…] | <family> *", "exactly these calls since the family's last `expect ads` / any (forgets them)", AdScriptCommands.ExpectAds),
        new("expect scene", "<name>", "the scene loaded", ExpectScene),
    ];

    /// <summary>The language as `script --help` prints it: every command with its usage and what it does.</summary>
    public static string Reference()
    {
        // A usage of up to 37 characters shares its line with the description, padded so that at
        // least one space stands before the #. A longer one gets its own line, with the
        // description below it at the same column. For example, "store clear" has 11 characters
        // and is padded with 27 spaces.
        const int Column = 38;
        // The command lines come from the table, so a new row shows up here by itself. The notes
        // before and after them are plain text and have to be edited by hand when the ref forms,
        // the advertisement families or their records change.
        string[] lines =
        [
            "# comment; tokens split on spaces; \"double-quoted\" tokens may hold spaces (\\\" and \\\\ escape)",
            "# <ref>: Class.field, Class.field[i], Class@Object.field, @Object",
            .. All.Select(command => command.Usage.Length < Column
                ? $"{command.Usage.PadRight(Column)}# {command.Does}"
                : $"{command.Usage}\n{new string(' ', Column)}# {command.Does}"),
            "# The advertising and review services are scripted: nothing loads, opens or closes until a line says so, and each",
            "# ad and review line delivers its notification at once, between two frames. Families and records of `expect ads`:",
            "# rewarded (create, load, show); interstitial (create, load, show, destroy); banner (create <position 0 top|1",
            "# bottom>, load, show, hide); second (addListener, removeListener, initialize <testMode>, show, show <placement>);",
            "# review (request, launch)",
        ];
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Must stay below All: static initializers run in textual order, and above it All would still
    /// be null. Two rows with the same name make ToDictionary throw, which fails the whole class at
    /// first use. Names are matched by exact case, and a two-word name is one key with a single
    /// space, as ScriptParser builds it from the first two tokens.
    /// </summary>
    public static IReadOnlyDictionary<string, ScriptCommand> ByName { get; } = All.ToDictionary(command => command.Name, StringComparer.Ordinal);

    private static void ClearStore(ScriptSession session)
    {
        // The keys are copied to a list first, so the loop does not walk a collection that
        // DeleteKey may be changing.
        foreach (var key in session.Store.Values.Keys.ToList())
            session.Store.DeleteKey(key);
    }

    private static Action<ScriptSession> StoreSet(ScriptArguments args)
    {
        // Arguments are taken from the line one after another, so these reads must stay in the
        // order the usage shows. Reading them outside the lambda is what reports a bad flag before
        // any line of the script has run.
        var key = args.Word("the key");
        var value = args.Flag("the value");
        return session => session.Store.SetBool(key, value);
    }

    private static Action<ScriptSession> StoreDelete(ScriptArguments args)
    {
        var key = args.Word("the key");
        return session => session.Store.DeleteKey(key);
    }

    private static Action<ScriptSession> LoadScene(ScriptArguments args)
    {
        // Null stands for "no name given". The start scene can only be filled in when the line
        // runs, because the content is reached through the session, which does not exist while the
        // script is read.
        var name = args.AtEnd ? null : args.Word("the scene name");
        return session => session.LoadScene(name ?? session.Host.Runtime.Content.StartScene);
    }

    private static Action<ScriptSession> Preset(ScriptArguments args)
    {
        var field = args.Ref("the field");
        // The value stays an unconverted token: what counts as a fitting literal depends on the
        // field's type, and the reader has no scene to look the field up in.
        var literal = args.Token("the value");
        return session => session.Preset(field, literal);
    }

    private static Action<ScriptSession> Call(ScriptArguments args)
    {
        var operation = ScriptRef.ParseMember(args.Word("the operation"), "Operation");
        // Null means that the line gives no number, which is not the same as zero: with a 0 the
        // one-argument form of the operation is looked up, without it the form that takes nothing.
        float? argument = args.AtEnd ? null : (float)args.Number("the argument");
        return session =>
        {
            // Held from before the operation runs, so that MarkChanged below reaches the scene the
            // operation was called in.
            var scene = session.StartedScene;
            var target = session.FindComponent(operation.Component!, operation.Text);
            // The parameter list picks between overloads, so a class may have both Open() and
            // Open(float), and the line's own shape decides which one runs.
            Type[] parameters = argument is null ? [] : [typeof(float)];
            var method = target.GetType().GetMethod(operation.Member!, BindingFlags.Public | BindingFlags.Instance, parameters);
            // The operation is called through an Action delegate, so a method that returns a value
            // is refused in the same way as a missing one.
            if (method is null || method.ReturnType != typeof(void))
            {
                var shape = argument is null ? "no arguments" : "one float argument";
                throw new ScriptException($"bad ref '{operation}': {target.GetType().Name} has no public operation '{operation.Member}' with {shape}");
            }
            // A delegate lets an exception from game code through as it is, where
            // MethodInfo.Invoke would wrap it in a TargetInvocationException. ScriptRunner relies
            // on this to report the real exception type and the controller that threw.
            if (argument is { } number)
                method.CreateDelegate<Action<float>>(target)(number);
            else
                method.CreateDelegate<Action>(target)();
            scene.MarkChanged();
        };
    }

    private static Action<ScriptSession> Tap(ScriptArguments args)
    {
        var name = args.Word("the object");
        return session =>
        {
            var scene = session.StartedScene;
            var node = session.FindObject(name, name);
            // The refusals go from the plainest cause to the subtlest: no button, hidden by itself
            // or an ancestor, then no point where a tap would reach it. The first that applies is
            // the one reported.
            if (node.Button is null)
                throw new ScriptException($"cannot tap @{name}: it has no button");
            if (FirstHidden(node) is { } hidden)
                throw new ScriptException($"cannot tap @{name}: {DescribeHidden(node, hidden)} is hidden");
            var runtime = session.Host.Runtime;
            var point = TapReach.PointOn(scene, node, out var refusal) ?? throw new ScriptException($"cannot tap @{name}: {refusal}");
            // The tap goes to the button found at the point, by the same lookup that `click` uses,
            // and not straight to the node. The null-forgiving mark relies on TapReach.PointOn
            // returning only points where a button answers.
            runtime.Tap(runtime.ButtonAt(point)!);
        };
    }

    private static Action<ScriptSession> Click(ScriptArguments args)
    {
        var point = new Vector2((float)args.Number("x"), (float)args.Number("y"));
        return session =>
        {
            var runtime = session.StartedScene.Runtime;
            // A click where no button answers does nothing and is not a failure, unlike `tap`,
            // which reports why it cannot reach its object.
            if (runtime.ButtonAt(point) is { } node)
                runtime.Tap(node);
        };
    }

    private static Action<ScriptSession> Wait(ScriptArguments args)
    {
        // The limit is handed over while the script is read, so a longer stretch has to be written
        // as several `wait` lines.
        var seconds = args.Seconds("the time in seconds", HeadlessHost.MaxWaitSeconds);
        return session => session.RunFrames(host => host.Wait(seconds));
    }

    private static Action<ScriptSession> Frames(ScriptArguments args)
    {
        var count = args.Count("the number of frames", HeadlessHost.MaxFrames);
        return session => session.RunFrames(host => host.Frames(count));
    }

    private static Action<ScriptSession> Screenshot(ScriptArguments args)
    {
        var file = args.Word("the file");
        // The ending is checked at reading time and without regard to case, so shot.PNG is
        // accepted, while shot.jpg keeps the whole script from running.
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw args.Error($"the file should end in .png, not '{file}'");
        var width = args.AtEnd ? DefaultScreenshotWidth : args.Count("the width in pixels", MaxScreenshotWidth);
        return session =>
        {
            var scene = session.Scene;
            // The capture is optional for a run, so its absence shows up only here and fails this
            // line alone; the script's other lines still count.
            var capture = session.Capture
                ?? throw new ScriptException("screenshot needs a frame capture, and this run has none: take screenshots with the desktop program's `script` command");
            // A relative file is taken against the session's folder, which for RunFiles is the
            // script's own: shots/a.png in a script in /tests becomes /tests/shots/a.png. An
            // absolute path replaces the folder altogether, as Path.Combine does.
            var path = Path.GetFullPath(Path.Combine(session.Folder, file));
            // Disk errors are turned into a ScriptException because ScriptRunner treats other
            // exceptions as thrown game code and stops the script. This way an unwritable picture
            // costs just its own line.
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                capture.SavePng(scene, path, width);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new ScriptException($"screenshot {path} could not be written: {error.Message}");
            }
        };
    }

    /// <summary>Checks every ref of the line, each on its own: a bad ref does not hide the result of the others.</summary>
    private static Func<ScriptArguments, Action<ScriptSession>> ExpectEachObject(string expected, Func<SceneObject, string?> mismatch) => args =>
    {
        var refs = args.Refs();
        return session =>
        {
            foreach (var reference in refs)
            {
                try
                {
                    var (node, label) = session.ResolveObject(reference);
                    // The mismatch function returns null when the object is as expected, else the
                    // words for what was found, such as "hidden" under `expect shown`. Fail
                    // records the message without throwing, so one line can give several failures,
                    // though ScriptRunner counts it as one failed command.
                    if (mismatch(node) is { } found)
                        session.Fail($"expected {label} {expected}, found {found}");
                }
                catch (ScriptException error)
                {
                    session.Fail(error.Message);
                }
            }
        };
    };

    /// <summary>Why an object is not drawn: itself or its nearest hidden ancestor; none when it is drawn.</summary>
    private static SceneObject? FirstHidden(SceneObject node)
    {
        // The walk starts at the object itself, so its own hidden state is reported ahead of an
        // ancestor's, and it ends at the root, whose Parent is null.
        for (var link = node; link is not null; link = link.Parent)
        {
            if (!link.IsShown)
                return link;
        }
        return null;
    }

    /// <summary>
    /// Gives only the subject of a phrase, which the caller completes: `tap` adds "is hidden" and
    /// `expect drawn` adds "hidden".
    /// </summary>
    private static string DescribeHidden(SceneObject node, SceneObject hidden) => hidden == node ? "it" : $"its ancestor @{hidden.Name}";

    private static Action<ScriptSession> ExpectValue(ScriptArguments args)
    {
        var field = args.Ref("the field");
        var literal = args.Token("the expected value");
        return session =>
        {
            var target = session.Resolve(field);
            // Conversion waits until the field is resolved, since its type decides which literals
            // fit: 5 suits a whole-number field, "5" in quotes only a string field. A literal that
            // does not fit throws and fails this line, not the reading of the script.
            var expected = ScriptLiterals.Convert(literal, target.Type, target.Label);
            session.Expect(ScriptLiterals.Matches(target.Value, expected),
                $"{target.Label} to be {ScriptLiterals.Format(expected)}", () => ScriptLiterals.Format(target.Value));
        };
    }

    private static Action<ScriptSession> ExpectPosition(ScriptArguments args)
    {
        var reference = args.Ref();
        var expected = new Vector3((float)args.Number("x"), (float)args.Number("y"), (float)args.Number("z"));
        return session =>
        {
            var (node, label) = session.ResolveObject(reference);
            var actual = node.LocalPosition;
            // Each axis is compared on its own with the tolerance of 0.0001, so 1.00005 passes for
            // 1 and 1.0002 does not.
            var met = ScriptLiterals.Close(actual.X, expected.X) && ScriptLiterals.Close(actual.Y, expected.Y) && ScriptLiterals.Close(actual.Z, expected.Z);
            session.Expect(met, $"{label} at {Numbers(expected.X, expected.Y, expected.Z)}", () => Numbers(actual.X, actual.Y, actual.Z));
        };
    }

    private static Action<ScriptSession> ExpectPicture(ScriptArguments args)
    {
        var reference = args.Ref();
        var holder = args.Ref("the ref that holds the picture");
        return session =>
        {
            var (node, label) = session.ResolveObject(reference);
            var held = session.Resolve(holder);
            // A holder that is empty or of another kind is a mistake in the line, so it throws as
            // a bad ref. Past this check picture is not null, so an object that shows no picture
            // fails the expectation and cannot match an empty holder.
            if (held.Value is not Picture picture)
                throw new ScriptException($"bad ref '{holder}': it holds {(held.Value is null ? "no picture" : ScriptLiterals.Describe(held.Type))}, not a picture");
            session.Expect(node.Picture == picture, $"{label} to show {picture.Name} ({holder})", () => node.Picture?.Name ?? "no picture");
        };
    }

    private static Action<ScriptSession> ExpectColor(ScriptArguments args)
    {
        var reference = args.Ref();
        var expected = new Rgba((float)args.Number("red"), (float)args.Number("green"), (float)args.Number("blue"), (float)args.Number("opacity"));
        return session =>
        {
            var (node, label) = session.ResolveObject(reference);
            var actual = node.Color;
            // Opacity is compared like the three colour parts, so a faded object does not pass on
            // its tint alone.
            var met = ScriptLiterals.Close(actual.R, expected.R) && ScriptLiterals.Close(actual.G, expected.G)
                && ScriptLiterals.Close(actual.B, expected.B) && ScriptLiterals.Close(actual.A, expected.A);
            session.Expect(met, $"{label} color {Numbers(expected.R, expected.G, expected.B, expected.A)}", () => Numbers(actual.R, actual.G, actual.B, actual.A));
        };
    }

    /// <summary>
    /// Builds the reader for both text commands; startOnly is fixed when the table is built, not by
    /// the script's line.
    /// </summary>
    private static Func<ScriptArguments, Action<ScriptSession>> ExpectText(bool startOnly) => args =>
    {
        var reference = args.Ref();
        var expected = args.Quoted("the text");
        return session =>
        {
            var (node, label) = session.ResolveObject(reference);
            var actual = node.Text;
            // Both forms compare by exact case, so "Level" matches the start of "Level 3" but not
            // of "level 3". An object whose text is null fails either form: the conditional call
            // then yields null, which is not true.
            var met = startOnly ? actual?.StartsWith(expected, StringComparison.Ordinal) == true : actual == expected;
            session.Expect(met, $"{label} text {(startOnly ? "starting " : "")}{ScriptLiterals.Quote(expected)}",
                () => actual is null ? "no text" : ScriptLiterals.Quote(actual));
        };
    };

    private static Action<ScriptSession> ExpectMixer(ScriptArguments args)
    {
        var parameter = args.Word("the parameter");
        var expected = (float)args.Number("the value");
        return session =>
        {
            var mixer = session.Host.Runtime.Services.Mixer;
            // An unknown parameter throws and lists the names that exist, so a misspelt name is
            // not mistaken for a wrong value.
            if (!mixer.TryGetFloat(parameter, out var actual))
                throw new ScriptException($"the mixer exposes no parameter '{parameter}' (it exposes {(mixer.Parameters.Count == 0 ? "none" : string.Join(", ", mixer.Parameters.Keys))})");
            session.Expect(ScriptLiterals.Close(actual, expected), $"mixer {parameter} to be {Numbers(expected)}", () => Numbers(actual));
        };
    }

    private static Action<ScriptSession> ExpectStore(ScriptArguments args)
    {
        var key = args.Word("the key");
        var expected = args.Token("true, false or missing");
        // The token is read whole, not as a word, so that its quotes can be seen: "true" in quotes
        // is refused.
        if (expected is not { Quoted: false, Text: "true" or "false" or "missing" })
            throw args.Error($"the state should be true, false or missing, not {expected}");
        return session =>
        {
            var store = session.Store;
            // HasKey is asked first, so that an absent key reads as missing and is told apart from
            // a saved false.
            var actual = !store.HasKey(key) ? "missing" : store.GetBool(key) ? "true" : "false";
            session.Expect(actual == expected.Text, $"store {key} {expected.Text}", () => actual);
        };
    }

    private static Action<ScriptSession> ExpectSounds(ScriptArguments args)
    {
        var slots = new List<ScriptRef>();
        // Zero slots are allowed and mean that no sound may have played.
        while (!args.AtEnd)
        {
            var slot = ScriptRef.Parse(args.Word("a sound slot"));
            if (slot.IsObject)
                throw args.Error($"a sound slot is written Class.slot, not {slot}");
            slots.Add(slot);
        }
        return session =>
        {
            // Taken first, so that the next `expect sounds` starts afresh even when a slot here is a bad ref.
            var plays = session.Host.Sounds.Take();
            // ToList resolves the slots at once, so a bad ref fails the line before anything is
            // compared. Slots are read as they stand now, not as they stood when the sounds
            // played.
            var expected = slots.Select(slot => ResolveSlot(session, slot)).ToList();
            // The counts must be compared first because Zip stops at the shorter list: plays A, B
            // against an expected A would otherwise pass. Order matters, and so does the source,
            // so the same clip played by another component is no match.
            var met = plays.Count == expected.Count && plays.Zip(expected).All(pair => pair.First.Source == pair.Second.Source && pair.First.Clip == pair.Second.Clip);
            session.Expect(met, expected.Count == 0 ? "no sounds" : $"sounds {string.Join(", ", slots)}",
                () => plays.Count == 0 ? "none" : string.Join(", ", plays.Select(play => DescribePlay(session.Scene, play.Source, play.Clip))));
        };
    }

    private static (Component Source, SoundClip Clip) ResolveSlot(ScriptSession session, ScriptRef slot)
    {
        // The ref is looked up twice because a play is identified by two things: the component
        // that played it and the clip that the slot holds.
        var source = session.FindComponent(slot.Component!, slot.Text);
        var held = session.Resolve(slot);
        // A slot that names a whole array of clips is refused too, since the array itself is not a
        // clip; one element has to be named, as in Class.slot[0].
        return held.Value is SoundClip clip
            ? (source, clip)
            : throw new ScriptException($"bad ref '{slot}': it holds {(held.Value is null ? "no sound clip" : ScriptLiterals.Describe(held.Type))}, not a sound clip");
    }

    /// <summary>A play as `expect sounds` would name it: by the slot of its source that holds the clip.</summary>
    private static string DescribePlay(Scene scene, Component source, SoundClip clip)
    {
        var className = source.GetType().Name;
        // The bare class name is used only when the scene's lookup by that name gives this very
        // component. Otherwise the object is added, as in Door@Back, so that the description
        // points to the right one.
        var owner = scene.FindComponent(className, out _) == source ? className : $"{className}@{source.Object.Name}";
        // Only public instance fields are searched, and the first one that holds the clip gives
        // the name, even when several hold it.
        foreach (var field in source.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var held = field.GetValue(source);
            if (ReferenceEquals(held, clip))
                return $"{owner}.{field.Name}";
            // IndexOf gives -1 when the array lacks the clip, and the search then goes on with the
            // next field. A clip in third place is written as field[2].
            if (held is SoundClip[] clips && Array.IndexOf(clips, clip) is var index and >= 0)
                return $"{owner}.{field.Name}[{index}]";
        }
        // Reached when no public field holds the clip at the time of the check, for example
        // because the field was given another clip after the sound played.
        return $"{owner} clip '{clip.Name}' (from no slot)";
    }

    private static Action<ScriptSession> ExpectLog(ScriptArguments args)
    {
        var expected = new List<(LogLevel Level, string Line)>();
        while (!args.AtEnd)
        {
            var token = args.Token("a log line");
            var level = LogLevel.Information;
            // Only the bare word switches the level; "warning" in quotes is an ordinary
            // information line with that text. The word applies to the one line after it, as the
            // level starts again at Information for each entry.
            if (token is { Quoted: false, Text: "warning" })
            {
                level = LogLevel.Warning;
                token = args.Token("the warning's line");
            }
            // Checks the token after `warning` as well, because token has been replaced by then.
            if (!token.Quoted)
                throw args.Error($"a log line goes in double quotes, after the word warning if it is one, not {token}");
            expected.Add((level, token.Text));
        }
        return session =>
        {
            var found = session.Host.Log.Take();
            // Level, text, order and number of lines must all agree. A script can write only
            // information and warning lines, so a collected line of any other level makes the
            // expectation fail and is shown with its level.
            session.Expect(found.SequenceEqual(expected), expected.Count == 0 ? "no log lines" : $"log {DescribeLines(expected)}",
                () => found.Count == 0 ? "none" : DescribeLines(found));
        };
    }

    /// <summary>
    /// Writes lines as a script would: an information line is just its quoted text, and any other
    /// has its level in lower case in front, as in warning "Low memory".
    /// </summary>
    private static string DescribeLines(IEnumerable<(LogLevel Level, string Line)> lines) =>
        string.Join(", ", lines.Select(entry => entry.Level == LogLevel.Information
            ? ScriptLiterals.Quote(entry.Line)
            : $"{entry.Level.ToString().ToLowerInvariant()} {ScriptLiterals.Quote(entry.Line)}"));

    private static Action<ScriptSession> ExpectScene(ScriptArguments args)
    {
        var name = args.Word("the scene name");
        return session =>
        {
            var actual = session.Scene.Name;
            // Names are compared by exact case.
            session.Expect(actual == name, $"scene {name}", () => actual);
        };
    }

    /// <summary>One number, or several as a tuple, each as short as it can be while still naming its float exactly.</summary>
    private static string Numbers(params float[] values)
    {
        // The invariant culture keeps the decimal sign a point, so the commas of a tuple stay
        // unambiguous: 1.5 and 0 give (1.5, 0), while 1.5 alone is written without brackets.
        var written = values.Select(value => value.ToString(CultureInfo.InvariantCulture)).ToList();
        return written.Count == 1 ? written[0] : $"({string.Join(", ", written)})";
    }
}
