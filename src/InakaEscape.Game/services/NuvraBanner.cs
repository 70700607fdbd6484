using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Game;

/// <summary>
/// A banner of the first advertising network at one screen edge: asked for when the component is created, shown
/// when it starts, hidden and shown again by scene bindings. The component's object outlives scene loads, and so
/// does its banner.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public abstract class NuvraBanner : Component
{
    /// <summary>The banner ad unit identifier that the component asks for.</summary>
    public string Android_Banner = "";

    /// <summary>The identifier meant for the other phone platform; kept for the scene, read by nothing.</summary>
    public string ios_Banner = "";

    /// <summary>The banner the network returned; empty until the component is created, or after it handed its banner on.</summary>
    public IBannerView? bannerView;

    /// <summary>The screen edge of this variant.</summary>
    protected abstract AdPosition Edge { get; }

    protected override void Awake()
    {
        KeepAcrossLoads();
        if (!TakeOverLivingBanner())
            RequestBanner();
    }

    protected override void Start() => bannerView?.Show();

    public void Show()
    {
        if (bannerView is null)
            return;
        bannerView.Show();
        Log.LogInformation("Show");
    }

    public void Hide()
    {
        if (bannerView is null)
            return;
        bannerView.Hide();
        Log.LogInformation("Hide");
    }

    private void RequestBanner()
    {
        bannerView = Services.MobileAds.CreateBanner(Android_Banner, AdSize.FullWidth, Edge);
        var request = new AdRequest.Builder().Build();
        bannerView.LoadAd(request);
    }

    /// <summary>
    /// A scene loaded again (the title after a return) brings a fresh component while the kept one still holds
    /// the banner of that edge. The fresh one, which the new scene's bindings reach, takes the banner over and the
    /// old holder's object leaves the scene, so each edge has one banner however often the scene is loaded.
    /// </summary>
    private bool TakeOverLivingBanner()
    {
        var holder = Object.Scene?.AllObjects().SelectMany(node => node.Components).OfType<NuvraBanner>()
            .FirstOrDefault(other => other != this && other.bannerView?.Position == Edge);
        if (holder is null)
            return false;
        bannerView = holder.bannerView;
        holder.bannerView = null;
        holder.RemoveFromScene();
        return true;
    }
}

/// <summary>The banner at the bottom of the screen.</summary>
public sealed class NuvraBannerB : NuvraBanner
{
    protected override AdPosition Edge => AdPosition.Bottom;
}

/// <summary>The banner at the top of the screen.</summary>
public sealed class NuvraBannerU : NuvraBanner
{
    protected override AdPosition Edge => AdPosition.Top;
}
