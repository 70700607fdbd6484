/*
 * Runs short scripts against the Exhibit scene through ScriptFixture.AssertCase and compares the
 * failure texts word for word, so a changed message breaks a row here. The theories are grouped by
 * what is expected: visibility, field values, refs, looks, mixer and store, sounds, and log lines.
 * Earlier lines of a script use call, tap or store to bring the scene into the state that the last
 * line judges. Most kinds only look at the state, but `expect sounds` and `expect log` also use up
 * what they compared.
 */
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>
/// Each kind of expectation passing and failing, on the Exhibit fixture scene: in it Drawer is hidden (with Key
/// inside), the Exhibit controller binds Drawer, Sign, two lamps and two lamp pictures, and Lantern is on two objects.
/// A case lists the failures of its last line; none means it passes.
/// </summary>
public sealed class ExpectationTests
{
    [Theory]
    [InlineData("expect shown @Hall @Stage @LampA Exhibit.lamps[1]")]
    [InlineData("expect shown @Key")]
    [InlineData("expect shown @Drawer", "expected @Drawer shown, found hidden")]
    [InlineData("expect shown Exhibit.drawer", "expected Exhibit.drawer (@Drawer) shown, found hidden")]
    [InlineData("expect shown @Drawer @Nowhere @Hall",
        "expected @Drawer shown, found hidden", "bad ref '@Nowhere': no object named 'Nowhere' in the scene")]
    [InlineData("call Exhibit.OpenDrawer\nexpect shown @Drawer")]
    [InlineData("expect hidden @Drawer")]
    [InlineData("expect hidden @Key", "expected @Key hidden, found shown")]
    [InlineData("expect drawn @LampA Exhibit.sign")]
    [InlineData("expect drawn @Drawer", "expected @Drawer drawn, found it hidden")]
    [InlineData("expect drawn @Key", "expected @Key drawn, found its ancestor @Drawer hidden")]
    [InlineData("expect shown Exhibit.count", "bad ref 'Exhibit.count': it holds a whole number, not a scene object")]
    public void Visibility(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>
    /// The type of the field decides how the value must be written: whole numbers without quotes,
    /// strings in double quotes, enum members by name. A value of the wrong form gets a message of
    /// its own, apart from a plain mismatch. Floats have a small tolerance: level is 0.5, so
    /// 0.50009 passes with a difference of 0.00009 and 0.5002 fails with 0.0002. A null string is
    /// not equal to "". The value of Exhibit.big does not fit in 32 bits, so whole numbers must be
    /// read wider than that.
    /// </summary>
    [Theory]
    [InlineData("expect value Exhibit.count 3")]
    [InlineData("expect value Exhibit.count 4", "expected Exhibit.count to be 4, found 3")]
    [InlineData("expect value Exhibit.lit false")]
    [InlineData("expect value Exhibit.lit true", "expected Exhibit.lit to be true, found false")]
    [InlineData("expect value Exhibit.big 1099511627776")]
    [InlineData("expect value Exhibit.level 0.50009")]
    [InlineData("expect value Exhibit.level 0.5002", "expected Exhibit.level to be 0.5002, found 0.5")]
    [InlineData("expect value Exhibit.ratio 0.24991")]
    [InlineData("expect value Exhibit.label \"札 \\\"one\\\"\"")]
    [InlineData("expect value Exhibit.label \"札\"", "expected Exhibit.label to be \"札\", found \"札 \\\"one\\\"\"")]
    [InlineData("expect value Exhibit.nothing \"\"", "expected Exhibit.nothing to be \"\", found null")]
    [InlineData("expect value Exhibit.align Right")]
    [InlineData("expect value Exhibit.align Left", "expected Exhibit.align to be Left, found Right")]
    [InlineData("tap LampA\nexpect value Exhibit.presses 1")]
    [InlineData("expect value Lantern@Porch.lit false")]
    [InlineData("expect value Exhibit.count \"3\"", "Exhibit.count holds a whole number, and \"3\" is not one")]
    [InlineData("expect value Exhibit.count 3.5", "Exhibit.count holds a whole number, and 3.5 is not one")]
    [InlineData("expect value Exhibit.label 札", "Exhibit.label holds a string, written in double quotes, and 札 is not one")]
    [InlineData("expect value Exhibit.align Up", "Exhibit.align holds one of Left, Center, Right, and Up is not one")]
    [InlineData("expect value Exhibit.drawer 1", "Exhibit.drawer holds a scene object, and 1 is not one")]
    [InlineData("expect value Exhibit.lamps 1", "Exhibit.lamps holds an array of SceneObject; name one element as field[i], and 1 is not one")]
    public void Field_values(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>
    /// These refs fail before a value is compared, so the value in each row does not matter. A
    /// class on several objects needs the form Class@Object, and the failure lists the objects to
    /// choose from. Indexes start at zero: lamps has 2 elements, so lamps[2] is already past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("expect value Exhibit.colour 1", "bad ref 'Exhibit.colour': Exhibit has no field 'colour'")]
    [InlineData("expect value Ghost.lit false", "bad ref 'Ghost.lit': no component of class Ghost in the scene")]
    [InlineData("expect value Lantern.lit false", "bad ref 'Lantern.lit': Lantern is on several objects (Plaque, Porch); name one as Lantern@Object")]
    [InlineData("expect value Lantern@Hall.lit false", "bad ref 'Lantern@Hall.lit': no Lantern on an object named 'Hall'")]
    [InlineData("expect value Exhibit.lamps[2] 1", "bad ref 'Exhibit.lamps[2]': Exhibit.lamps has 2 elements")]
    [InlineData("expect value Exhibit.count[0] 1", "bad ref 'Exhibit.count[0]': Exhibit.count is not an array")]
    public void Bad_refs(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>
    /// Positions and colours are compared with a tolerance: 1100.00005 passes for 1100, and 0.60009
    /// for 0.6. Alpha is the fourth part of a colour, which FadeDrawer sets to 0.25. `text`
    /// compares the whole text and `textstart` only its beginning, so 田舎 fails although it occurs
    /// later in the sign. An object without text fails even against "", because no text is not the
    /// same as an empty one. The picture to compare with must come from a ref that holds a picture.
    /// </summary>
    [Theory]
    [InlineData("expect position @Drawer 0 1200 0")]
    [InlineData("call Exhibit.MoveDrawer\nexpect position Exhibit.drawer 0 1100.00005 2")]
    [InlineData("expect position @Drawer 0 1100 0", "expected @Drawer at (0, 1100, 0), found (0, 1200, 0)")]
    [InlineData("expect picture @LampA Exhibit.lampPictures[0]")]
    [InlineData("call Exhibit.LightLamp\nexpect picture Exhibit.lamps[0] Exhibit.lampPictures[1]")]
    [InlineData("expect picture @LampA Exhibit.lampPictures[1]", "expected @LampA to show lamp-on (Exhibit.lampPictures[1]), found lamp-off")]
    [InlineData("expect picture @Sign Exhibit.lampPictures[0]", "expected @Sign to show lamp-off (Exhibit.lampPictures[0]), found no picture")]
    [InlineData("expect picture @LampA @LampB", "bad ref '@LampB': it holds a scene object, not a picture")]
    [InlineData("expect color @Drawer 0.2 0.4 0.6 1")]
    [InlineData("call Exhibit.FadeDrawer 0.25\nexpect color Exhibit.drawer 0.2 0.4 0.60009 0.25")]
    [InlineData("expect color @Drawer 0.2 0.4 0.6 0.5", "expected @Drawer color (0.2, 0.4, 0.6, 0.5), found (0.2, 0.4, 0.6, 1)")]
    [InlineData("expect text @Sign \"ようこそ、田舎の家へ\"")]
    [InlineData("call Exhibit.Rename\nexpect text Exhibit.sign \"さようなら\"")]
    [InlineData("expect text @Sign \"ようこそ\"", "expected @Sign text \"ようこそ\", found \"ようこそ、田舎の家へ\"")]
    [InlineData("expect text @Hall \"\"", "expected @Hall text \"\", found no text")]
    [InlineData("expect textstart @Sign \"ようこそ\"")]
    [InlineData("expect textstart @Sign \"田舎\"", "expected @Sign text starting \"田舎\", found \"ようこそ、田舎の家へ\"")]
    [InlineData("expect textstart @Hall \"\"", "expected @Hall text starting \"\", found no text")]
    public void Object_looks(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>
    /// A store entry has three states, true, false and missing, and missing is not the same as
    /// false. Deleting a key that is already gone is no failure. A mixer parameter must be one that
    /// the mixer exposes, and the failure lists those. The row with Exhibit.Leave runs a frame
    /// before it looks at the scene.
    /// </summary>
    [Theory]
    [InlineData("expect mixer BGMVol 0")]
    [InlineData("call Exhibit.Mute\nexpect mixer BGMVol -80")]
    [InlineData("expect mixer BGMVol -80", "expected mixer BGMVol to be -80, found 0")]
    [InlineData("expect mixer SEVol 0", "the mixer exposes no parameter 'SEVol' (it exposes BGMVol)")]
    [InlineData("expect store exhibitSeen missing")]
    [InlineData("call Exhibit.Save\nexpect store exhibitSeen true")]
    [InlineData("store set exhibitSeen false\nexpect store exhibitSeen true", "expected store exhibitSeen true, found false")]
    [InlineData("call Exhibit.Save\nexpect store exhibitSeen missing", "expected store exhibitSeen missing, found true")]
    [InlineData("store set a true\nstore set b false\nstore clear\nexpect store a missing\nexpect store b missing")]
    [InlineData("store set a true\nstore delete a\nstore delete a\nexpect store a missing")]
    [InlineData("expect scene Exhibit")]
    [InlineData("expect scene Present", "expected scene Present, found Exhibit")]
    [InlineData("call Exhibit.Leave\nframes 1\nexpect scene Present")]
    public void Mixer_store_and_scene(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>
    /// Sounds are named by the slot that holds the clip, and both order and repeats count: LampA,
    /// LampB, LampA gives se, se1, se. Each `expect sounds` takes the plays since the one before,
    /// so a second one straight after it expects none. The slot belongs to one component, so the
    /// sound of Lantern@Porch does not pass for that of Lantern@Plaque.
    /// </summary>
    [Theory]
    [InlineData("expect sounds")]
    [InlineData("tap LampA\ntap LampB\ntap LampA\nexpect sounds Exhibit.se Exhibit.se1 Exhibit.se")]
    [InlineData("tap LampA\nexpect sounds Exhibit.se1", "expected sounds Exhibit.se1, found Exhibit.se")]
    [InlineData("tap LampA\nexpect sounds", "expected no sounds, found Exhibit.se")]
    [InlineData("expect sounds Exhibit.se", "expected sounds Exhibit.se, found none")]
    [InlineData("tap LampA\ntap LampB\nexpect sounds Exhibit.se1 Exhibit.se", "expected sounds Exhibit.se1, Exhibit.se, found Exhibit.se, Exhibit.se1")]
    [InlineData("tap LampA\nexpect sounds Exhibit.se\nexpect sounds")]
    [InlineData("call Lantern@Porch.Glow\nexpect sounds Lantern@Porch.se")]
    [InlineData("call Lantern@Porch.Glow\nexpect sounds Lantern@Plaque.se", "expected sounds Lantern@Plaque.se, found Lantern@Porch.se")]
    [InlineData("expect sounds Exhibit.count", "bad ref 'Exhibit.count': it holds a whole number, not a sound clip")]
    public void Sounds(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>
    /// A line matches only with its level: a warning needs the word `warning` before its text, so
    /// the bare text fails. As with sounds, `expect log` uses up the lines it compared, and with no
    /// arguments it demands that none are left.
    /// </summary>
    [Theory]
    [InlineData("expect log")]
    [InlineData("call Exhibit.Announce\ncall Exhibit.Warn\nexpect log \"exhibit open\" warning \"exhibit closing\"")]
    [InlineData("call Exhibit.Warn\nexpect log \"exhibit closing\"", "expected log \"exhibit closing\", found warning \"exhibit closing\"")]
    [InlineData("call Exhibit.Announce\nexpect log", "expected no log lines, found \"exhibit open\"")]
    [InlineData("expect log \"exhibit open\"", "expected log \"exhibit open\", found none")]
    [InlineData("call Exhibit.Announce\nexpect log \"exhibit open\"\nexpect log")]
    public void Log_lines(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);
}
