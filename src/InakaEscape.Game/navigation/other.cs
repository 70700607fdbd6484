using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// Three short picture sequences, each a chain of delayed steps: the frog and the water scoop, the squirrel's path
/// and the toilet digits. A step shows its frame, schedules the next step, then plays its sound; frames pile up
/// until the sequence's clear operation hides them. Nothing cancels a scheduled step.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
#pragma warning disable CS8981, IDE1006 // The scene knows the class by this name.
public sealed class other : Component
#pragma warning restore CS8981, IDE1006
{
    private const double FrogSisiInterval = 1;
    private const double RisuInterval = 0.5;
    private const double ToiletInterval = 1;

    /// <summary>Played on each scoop frame.</summary>
    public SoundClip se;

    /// <summary>Played on each frog frame.</summary>
    public SoundClip se1;

    public SceneObject SisiOne;
    public SceneObject ModoOne;
    public SceneObject FrogOne;
    public SceneObject ModoTwo;
    public SceneObject SisiTwo;
    public SceneObject ModoThree;
    public SceneObject SisiThree;
    public SceneObject ModoFour;
    public SceneObject FrogTwo;
    public SceneObject ModoFive;

    /// <summary>The scoop close-up, hidden while the frog and scoop frames play.</summary>
    public SceneObject SisiFrogD;

    public SceneObject RisuD;
    public SceneObject RisuDTwo;
    public SceneObject RisuR;
    public SceneObject RisuRTwo;
    public SceneObject RisuL;
    public SceneObject RisuLTwo;
    public SceneObject RisuF;
    public SceneObject RisuFTwo;
    public SceneObject RisuEmp;

    /// <summary>Shown when the squirrel's path ends.</summary>
    public SceneObject RisuDown;

    /// <summary>The window close-up, shown again when the squirrel's path is cleared.</summary>
    public SceneObject WindowD;

    public SceneObject One;
    public SceneObject Two;
    public SceneObject OneT;
    public SceneObject Zero;
    public SceneObject OneTh;
    public SceneObject ZeroT;

    /// <summary>Hidden while the digits play.</summary>
    public SceneObject ToiletD;

    // Frog and water scoop: scoop, frog, scoop, scoop, frog, with a return frame after each, one a second.
    public void PushButtonFrogSisi()
    {
        SisiFrogD.Hide();
        Schedule(SOne, FrogSisiInterval);
    }

    private void SOne() => Step(SisiOne, MOne, FrogSisiInterval, se);
    private void MOne() => Step(ModoOne, FOne, FrogSisiInterval);
    private void FOne() => Step(FrogOne, MTwo, FrogSisiInterval, se1);
    private void MTwo() => Step(ModoTwo, STwo, FrogSisiInterval);
    private void STwo() => Step(SisiTwo, MThree, FrogSisiInterval, se);
    private void MThree() => Step(ModoThree, SThree, FrogSisiInterval);
    private void SThree() => Step(SisiThree, MFour, FrogSisiInterval, se);
    private void MFour() => Step(ModoFour, FTwo, FrogSisiInterval);
    private void FTwo() => Step(FrogTwo, MFive, FrogSisiInterval, se1);

    private void MFive()
    {
        ModoFive.Show();
        SisiFrogD.Show();
    }

    public void PushButtonFrogSisiModo() =>
        HideAll(SisiOne, SisiTwo, SisiThree, FrogOne, FrogTwo, ModoOne, ModoTwo, ModoThree, ModoFour, ModoFive);

    // The squirrel's path: down, left, right and front, two frames each, every half second, silent.
    public void PushButtonRisu() => Schedule(RD, RisuInterval);

    private void RD() => Step(RisuD, RDTwo, RisuInterval);
    private void RDTwo() => Step(RisuDTwo, RL, RisuInterval);
    private void RL() => Step(RisuL, RLTwo, RisuInterval);
    private void RLTwo() => Step(RisuLTwo, RR, RisuInterval);
    private void RR() => Step(RisuR, RRTwo, RisuInterval);
    private void RRTwo() => Step(RisuRTwo, RF, RisuInterval);
    private void RF() => Step(RisuF, RFTwo, RisuInterval);
    private void RFTwo() => Step(RisuFTwo, RE, RisuInterval);

    private void RE()
    {
        RisuEmp.Show();
        RisuDown.Show();
    }

    public void PushButtonWindow()
    {
        RisuDown.Hide();
        WindowD.Show();
        HideAll(RisuD, RisuDTwo, RisuR, RisuRTwo, RisuL, RisuLTwo, RisuF, RisuFTwo, RisuEmp);
    }

    // The toilet digits 1, 2, 1, 0, 1, 0, one a second, silent.
    public void PushButtonToiletQuiz()
    {
        ToiletD.Hide();
        One.Show();
        Schedule(TwoO, ToiletInterval);
    }

    private void TwoO() => Step(Two, OneTw, ToiletInterval);
    private void OneTw() => Step(OneT, ZO, ToiletInterval);
    private void ZO() => Step(Zero, OneThree, ToiletInterval);
    private void OneThree() => Step(OneTh, ZTwo, ToiletInterval);

    private void ZTwo()
    {
        ZeroT.Show();
        ToiletD.Show();
    }

    public void PushButtonToiletModo() => HideAll(One, Two, OneT, Zero, OneTh, ZeroT);

    /// <summary>One step of a sequence: its frame, then the next step after the interval, then its sound.</summary>
    private void Step(SceneObject frame, Action next, double interval, SoundClip? sound = null)
    {
        frame.Show();
        Schedule(next, interval);
        Audio.PlayOneShot(sound);
    }

    private static void HideAll(params SceneObject[] frames)
    {
        foreach (var frame in frames)
            frame.Hide();
    }
}
