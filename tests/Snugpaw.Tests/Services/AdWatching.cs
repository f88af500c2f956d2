using Snugpaw.Services.Ads;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Services;

/// <summary>A player in front of the game's own ad clip: watching it to the end and closing it, or skipping it.</summary>
internal static class AdWatching
{
    /// <summary>The clip on screen; fails when none shows.</summary>
    public static AdClip Playing() =>
        (TovvaAdsController.instance?.AdsManager?.Service as HouseAdNetwork)?.Playing ?? throw new InvalidOperationException("No ad clip is showing.");

    public static bool IsShowing => (TovvaAdsController.instance?.AdsManager?.Service as HouseAdNetwork)?.Playing is not null;

    /// <summary>Watches the clip to its end card and closes it with its close button.</summary>
    public static void WatchToTheEnd(HeadlessGame game)
    {
        var clip = Playing();
        game.RunFor(AdClip.ClipSeconds + 0.2f);
        Assert.True(clip.HasEnded);
        game.Tap(clip.CloseButton);
        game.Step(2);
    }

    /// <summary>Skips the clip a moment into it.</summary>
    public static void Skip(HeadlessGame game, float after = 1f)
    {
        var clip = Playing();
        game.RunFor(after);
        game.Tap(clip.SkipButton);
        game.Step(2);
    }
}
