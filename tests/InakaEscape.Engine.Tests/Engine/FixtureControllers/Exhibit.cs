/*
 * Gives scripts one component on which to read fields of many types and set off effects such as
 * sound, pictures, text, log lines, saves, mixer changes, scene loads and an exception. The
 * object, picture and sound fields start null or empty, so the scene has to fill those an
 * operation uses before it is called.
 */
using System.Numerics;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>A controller with a field of each kind and an operation for each kind of effect a script can check.</summary>
public sealed class Exhibit : Component
{
    public bool lit;
    public int count = 3;
    /// <summary>
    /// 2 to the power 40, 1099511627776, is too large for an int, so narrowing would show.
    /// </summary>
    public long big = 1L << 40;
    public float level = 0.5f;
    public double ratio = 0.25;
    public string label = "札 \"one\"";
    public string? nothing;
    public TextAlign align = TextAlign.Right;
    public SceneObject drawer = null!;
    public SceneObject sign = null!;
    public SceneObject[] lamps = [];
    public Picture[] lampPictures = [];
    public SoundClip se = null!;
    public SoundClip se1 = null!;

    private int presses;
    private int countAtStart;

    /// <summary>
    /// Keeps the count as it was at the start; later changes to count do not reach it.
    /// </summary>
    protected internal override void Start() => countAtStart = count;

    public void Press()
    {
        presses++;
        Audio.PlayOneShot(se);
    }

    public void Chime() => Audio.PlayOneShot(se1);

    public void LightLamp()
    {
        // Needs at least one lamp and two pictures; with the empty defaults this throws and lit
        // stays false.
        lamps[0].Picture = lampPictures[1];
        lit = true;
    }

    public void OpenDrawer() => drawer.Show();

    public void MoveDrawer() => drawer.LocalPosition = new Vector3(0, 1100, 2);

    public void FadeDrawer(float opacity) => drawer.Color = drawer.Color with { A = opacity };

    public void Rename() => sign.Text = "さようなら";

    public void Announce() => Log.LogInformation("exhibit open");

    public void Warn() => Log.LogWarning("exhibit closing");

    public void Save() => Services.SaveStore.SetBool("exhibitSeen", true);

    public void Mute() => Services.Mixer.SetFloat("BGMVol", -80);

    public void Leave() => LoadScene("Present");

    public void Break() => throw new InvalidOperationException("the exhibit broke");

    public int PressCount() => presses;
}
