/*
 * Drives the ad facade found in TovvaAdsController.instance inside a started map game, which has
 * to exist before the static instance is read. The callbacks handed to the facade append a line to
 * a list, so one comparison at the end shows which of them ran, in what order and with what
 * values. The clip itself is reached through AdWatching, which finds the one playing and watches
 * it to its end.
 */
using Snugpaw.Services.Ads;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Services;

/// <summary>The game's own ad service: a clip is always there once it has started, and nothing else is.</summary>
public sealed class HouseAdTests
{
    [Fact]
    public void Interstitials_and_the_offerwall_report_themselves_unavailable()
    {
        using var map = MapGame.Start();
        var facade = TovvaAdsController.instance!;
        var answers = new List<string>();

        Assert.True(facade.IsAdAvaible);
        Assert.False(facade.isInterstitialReady);
        facade.LoadInterstitial(() => answers.Add("loaded"), () => answers.Add("shown"), closed => answers.Add($"closed {closed}"));
        facade.ShowInsterstitial(closed => answers.Add($"show closed {closed}"), "Anywhere");
        facade.AdsManager!.onOfferwallCreditAvaible += (amount, completed, error) => answers.Add($"offerwall {amount} {completed} {error is not null}");
        facade.AdsManager.ShowOfferwall();

        Assert.Equal(["closed False", "show closed False", "offerwall 0 False False"], answers);
    }

    [Fact]
    public void A_second_request_while_the_clip_plays_changes_nothing_and_the_clip_s_end_answers_it()
    {
        using var map = MapGame.Start();
        var facade = TovvaAdsController.instance!;
        var answers = new List<string>();
        // This callback leaves no line in the answers: the second request's callback takes its
        // place, while the placement stays that of the first request, giving "second True
        // ShopCoin".
        facade.ShowRewardedVideo((r, ok) => answers.Add($"first {ok}"), "ShopCoin");
        map.Run(1f);
        var clip = AdWatching.Playing();
        facade.ShowRewardedVideo((r, ok) => answers.Add($"second {ok} {r.PlacementName}"), "ShopDiamond");
        Assert.Same(clip, AdWatching.Playing());

        AdWatching.WatchToTheEnd(map.Game);

        Assert.Equal(["second True ShopCoin"], answers);
        Assert.True(map.Game.Log.Contains("AdFinished"));
    }
}
