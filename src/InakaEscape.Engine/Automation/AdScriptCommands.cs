/*
 * Turns the words of one advertising or review command into an action on a session, which makes a
 * scripted service report or compares its logged calls. Methods that take ScriptArguments read and
 * check every word while parsing, so a misspelt command fails before its action exists. Whatever
 * depends on the state of an ad or review is looked up inside the returned action, because it is
 * known only when the action runs. The private lookups for rewarded ads and interstitials throw a
 * ScriptException rather than return null, so actions use their results directly.
 */
using System.Globalization;
using InakaEscape.Engine.Services;

namespace InakaEscape.Engine.Automation;

/// <summary>
/// The commands that make the headless host's scripted advertising and review services report, and the one that
/// checks the calls the game made on them. Each report reaches the game at once, between two frames.
/// </summary>
internal static class AdScriptCommands
{
    /// <summary>The message of a failed load, which the game never shows.</summary>
    private const string NoFill = "no fill";

    /// <summary>
    /// The first word selects the report, and only earn and failshow read further arguments. The ad
    /// is searched for when the action runs, so load and fail need one that is loading at that
    /// moment, and the other reports need one that is showing.
    /// </summary>
    public static Action<ScriptSession> Rewarded(ScriptArguments args)
    {
        var report = args.Word("what the advertisement reports");
        switch (report)
        {
            case "load":
                return session => PendingRewarded(session).FinishLoading();
            case "fail":
                return session => PendingRewarded(session).FailLoading(NoFill);
            case "open":
                return session => ShownRewarded(session).ReportOpening();
            case "earn":
                // Both reads stand outside the lambda because they advance the shared argument
                // cursor. The amount comes first, so earn 10 "coins" becomes ReportReward(10,
                // "coins").
                var amount = args.Number("the reward amount");
                var type = args.Quoted("the reward type");
                return session => ShownRewarded(session).ReportReward(amount, type);
            case "failshow":
                var message = args.Quoted("the message");
                return session => ShownRewarded(session).ReportFailedToShow(message);
            case "close":
                return session => ShownRewarded(session).ReportClosed();
            default:
                throw args.Error($"the advertisement reports load, fail, open, earn, failshow or close, not '{report}'");
        }
    }

    public static Action<ScriptSession> Interstitial(ScriptArguments args)
    {
        var report = args.Word("what the interstitial reports");
        // Refusing an unknown report here, before the holder is read, lets the switch in the
        // action treat its default case as close.
        if (report is not ("load" or "fail" or "open" or "close"))
            throw args.Error($"the interstitial reports load, fail, open or close, not '{report}'");
        var holder = args.Word("the component that holds the interstitial");
        return session =>
        {
            var ad = HeldInterstitial(session, holder);
            // Load and fail end a load, so they need Loading, while open and close need Showing.
            // An ad that is already loaded and is told to load stops with "is loaded and not
            // shown, so it cannot report load".
            var expected = report is "load" or "fail" ? ScriptedAdState.Loading : ScriptedAdState.Showing;
            if (ad.State != expected)
                throw new ScriptException($"the interstitial of {holder} is {Describe(ad.State)}, so it cannot report {report}");
            switch (report)
            {
                case "load": ad.FinishLoading(); break;
                case "fail": ad.FailLoading(NoFill); break;
                case "open": ad.ReportOpening(); break;
                default: ad.ReportClosed(); break;
            }
        };
    }

    /// <summary>
    /// Ready only stores a flag and needs no shown ad. Finish needs a placement on show when the
    /// action runs, and passes it the result chosen while parsing.
    /// </summary>
    public static Action<ScriptSession> Second(ScriptArguments args)
    {
        var what = args.Word("ready or finish");
        switch (what)
        {
            case "ready":
                var ready = args.Word("on or off") switch
                {
                    "on" => true,
                    "off" => false,
                    var other => throw args.Error($"readiness is on or off, not '{other}'"),
                };
                return session => session.Host.Scripted.SecondAds.Ready = ready;
            case "finish":
                var word = args.Word("the result");
                var result = word switch
                {
                    "failed" => AdFinish.Failed,
                    "skipped" => AdFinish.Skipped,
                    "finished" => AdFinish.Finished,
                    _ => throw args.Error($"the result is failed, skipped or finished, not '{word}'"),
                };
                return session =>
                {
                    _ = session.StartedScene;
                    var network = session.Host.Scripted.SecondAds;
                    // Checked at run time, since whether a show took place depends on what the
                    // game did before this action.
                    if (network.ShownPlacement is null)
                        throw new ScriptException("no advertisement of the second network is shown (a show while it is not ready shows nothing)");
                    network.Finish(result);
                };
            default:
                throw args.Error($"write ready on|off or finish failed|skipped|finished, not '{what}'");
        }
    }

    public static Action<ScriptSession> ReviewAnswer(ScriptArguments args)
    {
        var word = args.Word("the error code");
        // AllowLeadingSign admits codes such as -3 but refuses spaces, decimals and thousands
        // separators. A number outside the range of int also lands in this error.
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var error))
            throw args.Error($"the error code is a whole number (0 for none), not '{word}'");
        return session =>
        {
            _ = session.StartedScene;
            var review = session.Host.Scripted.Review;
            if (review.PendingRequest is null)
                throw new ScriptException("no review request is pending");
            review.Answer(error);
        };
    }

    /// <summary>
    /// Takes the session itself instead of returning an action, as there are no arguments to parse.
    /// It throws unless a launch is pending.
    /// </summary>
    public static void ReviewLaunched(ScriptSession session)
    {
        _ = session.StartedScene;
        var review = session.Host.Scripted.Review;
        if (review.PendingLaunch is null)
            throw new ScriptException("no review launch is pending");
        review.CompleteLaunch();
    }

    /// <summary>
    /// Takes a family, then either a bare * or the full list of expected records in quotes. An
    /// empty list is a real expectation: that the family has no calls.
    /// </summary>
    public static Action<ScriptSession> ExpectAds(ScriptArguments args)
    {
        var family = args.Word("the family");
        if (!ServiceCallLog.Families.Contains(family))
            throw args.Error($"the family is one of {string.Join(", ", ServiceCallLog.Families)}, not '{family}'");
        // Only an unquoted * is the wildcard; a quoted "*" falls through and is compared as an
        // ordinary record. The wildcard's action calls Take and ignores the result, so it cannot
        // fail on what was logged.
        if (!args.AtEnd && args.Peek() is { Quoted: false, Text: "*" })
        {
            args.Token("*");
            return session => session.Host.Scripted.Calls.Take(family);
        }
        var expected = new List<string>();
        while (!args.AtEnd)
            expected.Add(args.Quoted("a record"));
        return session =>
        {
            var found = session.Host.Scripted.Calls.Take(family);
            // Order and number both count: expecting "a", "b" fails on "b", "a" and on "a" alone.
            // Take is called once and its result kept, so the failure text describes the same
            // records that were compared.
            session.Expect(found.SequenceEqual(expected), expected.Count == 0 ? $"no {family} calls" : $"{family} calls {Records(expected)}",
                () => found.Count == 0 ? "none" : Records(found));
        };
    }

    private static string Records(IEnumerable<string> records) => string.Join(", ", records.Select(ScriptLiterals.Quote));

    /// <summary>
    /// Picks the last ad in the list that is still loading. With states Loading, Loaded, Loading it
    /// returns the third, and the first can be reached only once the third has left that state.
    /// </summary>
    private static ScriptedRewardedAd PendingRewarded(ScriptSession session)
    {
        _ = session.StartedScene;
        return session.Host.Scripted.MobileAds.RewardedAds.LastOrDefault(ad => ad.State == ScriptedAdState.Loading)
            ?? throw new ScriptException("no rewarded advertisement is loading");
    }

    /// <summary>
    /// The same search from the end of the list, for an ad in the Showing state.
    /// </summary>
    private static ScriptedRewardedAd ShownRewarded(ScriptSession session)
    {
        _ = session.StartedScene;
        return session.Host.Scripted.MobileAds.RewardedAds.LastOrDefault(ad => ad.State == ScriptedAdState.Showing)
            ?? throw new ScriptException("no rewarded advertisement is shown (only a loaded one can be)");
    }

    /// <summary>
    /// Fails in two distinct ways: the component is of a type that cannot hold an interstitial, or
    /// it can but its interstitial is null or not a scripted one.
    /// </summary>
    private static ScriptedInterstitial HeldInterstitial(ScriptSession session, string holder)
    {
        _ = session.StartedScene;
        var component = session.FindComponent(holder, holder);
        if (component is not IHoldsInterstitial holding)
            throw new ScriptException($"bad ref '{holder}': {component.GetType().Name} holds no interstitial");
        return holding.Interstitial as ScriptedInterstitial
            ?? throw new ScriptException($"{holder} holds no interstitial of the scripted network");
    }

    /// <summary>
    /// Words that complete "the interstitial of X is …". States not listed, including any added
    /// later, read as closed.
    /// </summary>
    private static string Describe(ScriptedAdState state) => state switch
    {
        ScriptedAdState.Created => "not loading",
        ScriptedAdState.Loading => "loading",
        ScriptedAdState.Loaded => "loaded and not shown",
        ScriptedAdState.Showing => "shown",
        _ => "closed",
    };
}
