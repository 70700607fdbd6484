using Microsoft.Extensions.Logging;

namespace InakaEscape.Game;

/// <summary>Shows its interstitial on every third call; a third call that finds none loaded is tried again by the next.</summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class AdsInterstitialM : InterstitialAdComponent
{
    /// <summary>Calls since the last showing: 0, 1 or 2.</summary>
    public int c;

    protected override void Start()
    {
        c = 0;
        base.Start();
    }

    public override void ShowInterstitialAd()
    {
        if (c != 2)
        {
            c++;
            return;
        }
        if (!IsInterstitialLoaded)
            return;
        c = 0;
        ShowInterstitial();
        Log.LogInformation("OK");
    }
}
