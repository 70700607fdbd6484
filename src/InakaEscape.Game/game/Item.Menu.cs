namespace InakaEscape.Game;

/// <summary>
/// The menu, sound and home panels. The sound and home panels always close back to the menu; only closing the menu
/// returns to play and brings the interstitial object back. None of them tests anything.
/// </summary>
public sealed partial class Item
{
    public void PushButtonMenu()
    {
        MenuG.Show();
        InterstiAd.Hide();
        Audio.PlayOneShot(se14);
    }

    public void PushButtonMenuF()
    {
        MenuG.Hide();
        InterstiAd.Show();
        Audio.PlayOneShot(se3);
    }

    public void PushButtonSound()
    {
        MenuG.Hide();
        SoundB.Show();
        Audio.PlayOneShot(se14);
    }

    public void PushButtonSoundF()
    {
        MenuG.Show();
        SoundB.Hide();
        Audio.PlayOneShot(se3);
    }

    /// <summary>The home panel carries the return to the title, which is an operation of the title flow.</summary>
    public void PushButtonHome()
    {
        MenuG.Hide();
        HomeB.Show();
        Audio.PlayOneShot(se14);
    }

    public void PushButtonHomeF()
    {
        MenuG.Show();
        HomeB.Hide();
        Audio.PlayOneShot(se3);
    }
}
