namespace InakaEscape.Game;

/// <summary>
/// The ending: one tap on the way out, then a chain of steps over 28 s. The music changes by swapping the two music
/// objects; the ending pictures come up one over another and are never hidden. Nothing is read, set or saved.
/// </summary>
public sealed partial class Item
{
    /// <summary>Both covers come up at once: black for the first 3 s, the clear cover for the whole ending.</summary>
    public void PushButtonEnd()
    {
        OpBGM.Hide();
        EndBGM.Show();
        Black.Show();
        White.Show();
        InterstiAd.Hide();
        Schedule(EIti, 1.1);
    }

    private void EIti()
    {
        EOne.Show();
        Schedule(EBOff, 1.9);
    }

    private void EBOff()
    {
        Black.Hide();
        Schedule(ENi, 3.5);
    }

    private void ENi()
    {
        ETwo.Show();
        Schedule(ESan, 3.5);
    }

    private void ESan()
    {
        EThree.Show();
        Schedule(EYon, 3.5);
    }

    /// <summary>The particles start during the fourth picture, and the fifth follows later on its own delay.</summary>
    private void EYon()
    {
        EFour.Show();
        Schedule(EPa, 1.5);
        Schedule(EGo, 5);
    }

    private void EPa() => EndPartic.Show();

    private void EGo()
    {
        EFive.Show();
        Schedule(Suc, 3.5);
    }

    private void Suc()
    {
        EndPartic.Hide();
        Success.Show();
        Schedule(CoOp, 2.5);
    }

    private void CoOp()
    {
        Congra.Show();
        Schedule(Eba, 2.5);
    }

    /// <summary>Showing the review object starts the store's review request.</summary>
    private void Eba()
    {
        ReviewM.Show();
        Schedule(EBaOp, 1);
    }

    private void EBaOp()
    {
        EndBac.Show();
        White.Hide();
    }
}
