/*
 * Feeds single bad script lines to the parser through ScriptFixture.Failures and compares the
 * printed refusals word for word. Reading comes before running: one unreadable line keeps the
 * whole script from running, so a later line that would fail in a run must leave no trace in the
 * result. Both tests end their script with "expect scene Nowhere" as that tripwire, because the
 * loaded scene is Exhibit. The theory pins the wording for one bad line at a time, and the fact
 * shows that reading goes on past the first bad line. A change to a command's usage text or to the
 * list of commands has to be repeated here.
 */
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>Lines that cannot be read: each is refused with its line number and what is wrong, and nothing of the script runs.</summary>
public sealed class ScriptParserTests
{
    [Theory]
    [InlineData("fly away", "unknown command 'fly' (commands: store, scene, preset, call, tap, click, wait, frames, pause, resume, screenshot, ad, review, expect)")]
    [InlineData("expect colour @Hall 1 1 1 1",
        "unknown command 'expect colour' (expect takes: shown, hidden, drawn, value, position, picture, color, text, textstart, mixer, store, sounds, log, ads, scene)")]
    [InlineData("expect", "unknown command 'expect' (expect takes: shown, hidden, drawn, value, position, picture, color, text, textstart, mixer, store, sounds, log, ads, scene)")]
    [InlineData("\"tap\" LampA", "a line starts with a command, not with the quoted \"tap\"")]
    [InlineData("tap", "tap: the object is missing (usage: tap <Object>)")]
    [InlineData("tap LampA LampB", "tap: unexpected LampB after the last argument (usage: tap <Object>)")]
    [InlineData("pause now", "pause: unexpected now after the last argument (usage: pause)")]
    [InlineData("wait soon", "wait: the time in seconds should be a number, not soon (usage: wait <seconds>)")]
    [InlineData("wait NaN", "wait: the time in seconds should be a number, not NaN (usage: wait <seconds>)")]
    [InlineData("wait 0", "wait: the time in seconds should be at least 1/60000 s, not 0 (usage: wait <seconds>)")]
    [InlineData("wait -1", "wait: the time in seconds should be at least 1/60000 s, not -1 (usage: wait <seconds>)")]
    [InlineData("wait 600.001", "wait: the time in seconds should be at most 600 s, not 600.001 (usage: wait <seconds>)")]
    [InlineData("wait 1e300", "wait: the time in seconds should be at most 600 s, not 1E+300 (usage: wait <seconds>)")]
    [InlineData("frames 36001", "frames: the number of frames should be at most 36000, not 36001 (usage: frames <n>)")]
    [InlineData("frames 2147483647", "frames: the number of frames should be at most 36000, not 2147483647 (usage: frames <n>)")]
    [InlineData("frames 99999999999999999999", "frames: the number of frames should be at most 36000, not 99999999999999999999 (usage: frames <n>)")]
    [InlineData("frames 1.5", "frames: the number of frames should be a whole number above 0, not 1.5 (usage: frames <n>)")]
    [InlineData("frames 0", "frames: the number of frames should be a whole number above 0, not 0 (usage: frames <n>)")]
    [InlineData("click 10", "click: y is missing (usage: click <x> <y>)")]
    [InlineData("store set doesHaveBook yes", "store set: the value should be true or false, not yes (usage: store set <key> true|false)")]
    [InlineData("store set doesHaveBook \"true\"", "store set: the value should be true or false, not \"true\" (usage: store set <key> true|false)")]
    [InlineData("expect store doesHaveBook maybe", "expect store: the state should be true, false or missing, not maybe (usage: expect store <key> true|false|missing)")]
    [InlineData("expect text @Sign hello", "expect text: the text goes in double quotes, not hello (usage: expect text <ref> \"<text>\")")]
    [InlineData("expect log \"one\" info", "expect log: a log line goes in double quotes, after the word warning if it is one, not info (usage: expect log [[warning] \"<line>\"…])")]
    [InlineData("expect log warning", "expect log: the warning's line is missing (usage: expect log [[warning] \"<line>\"…])")]
    [InlineData("expect sounds @Hall", "expect sounds: a sound slot is written Class.slot, not @Hall (usage: expect sounds [<Class>.<slot>…])")]
    [InlineData("expect shown", "expect shown: a ref is missing (usage: expect shown <ref>…)")]
    [InlineData("screenshot hall.jpg", "screenshot: the file should end in .png, not 'hall.jpg' (usage: screenshot <file.png> [<width>])")]
    [InlineData("screenshot hall.png wide", "screenshot: the width in pixels should be a whole number above 0, not wide (usage: screenshot <file.png> [<width>])")]
    [InlineData("screenshot hall.png 3001", "screenshot: the width in pixels should be at most 3000, not 3001 (usage: screenshot <file.png> [<width>])")]
    [InlineData("screenshot hall.png 1000000000", "screenshot: the width in pixels should be at most 3000, not 1000000000 (usage: screenshot <file.png> [<width>])")]
    [InlineData("expect shown Exhibit", "bad ref 'Exhibit': write @Object, Class.field, Class.field[i] or Class@Object.field")]
    [InlineData("expect shown @", "bad ref '@': a scene object is named after the @")]
    [InlineData("expect shown Exhibit.", "bad ref 'Exhibit.': write @Object, Class.field, Class.field[i] or Class@Object.field")]
    [InlineData("expect shown .lamps", "bad ref '.lamps': write @Object, Class.field, Class.field[i] or Class@Object.field")]
    [InlineData("expect shown Lantern@.lit", "bad ref 'Lantern@.lit': write @Object, Class.field, Class.field[i] or Class@Object.field")]
    [InlineData("expect shown @Porch", null)]
    [InlineData("expect value Exhibit.lamps[x] 1", "bad ref 'Exhibit.lamps[x]': an element is written field[i], with i a whole number from 0")]
    [InlineData("expect value Exhibit.lamps[-1] 1", "bad ref 'Exhibit.lamps[-1]': an element is written field[i], with i a whole number from 0")]
    [InlineData("call @Hall", "bad ref '@Hall': write Class.Operation or Class@Object.Operation")]
    [InlineData("call Exhibit.FadeDrawer half", "call: the argument should be a number, not half (usage: call <Class>.<Operation> [<number>])")]
    [InlineData("expect text @Sign \"open", "the quoted text that starts at column 19 is not closed")]
    public void A_line_that_cannot_be_read_is_refused_with_its_number(string line, string? expected)
    {
        var failures = ScriptFixture.Failures($"# a comment\n\nscene Exhibit\n{line}\nexpect scene Nowhere");

        // A script that cannot be read is not run, so the failing last line is not reported.
        Assert.Equal(expected is null ? ["script:5: expected scene Nowhere, found Exhibit"] : [$"script:4: {expected}"], failures);
    }

    [Fact]
    public void Every_unreadable_line_is_reported_at_once() =>
        Assert.Equal(
            ["script:2: unknown command 'fly' (commands: store, scene, preset, call, tap, click, wait, frames, pause, resume, screenshot, ad, review, expect)", "script:4: tap: the object is missing (usage: tap <Object>)"],
            ScriptFixture.Failures("scene Exhibit\nfly\nframes 1\ntap\r\nexpect scene Nowhere"));
}
