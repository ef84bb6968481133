/*
 * Drives the advertising test panel by its own buttons and reads its two counters from their text
 * labels. The panel is added to the small stage through Open's extra build step, so loading that
 * scene again builds it again.
 */
using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Shell;
using static Jetway.Tests.Ads.AdsStage;

namespace Jetway.Tests.Ads;

public class DevPanelTests
{
    [Theory]
    [InlineData(true, "1", "0")]
    [InlineData(false, "0", "1")]
    public void Rewarded_FromThePanel_CountsARewardOnlyWhenOneWasWatched(bool loadFirst, string earned, string missed)
    {
        var host = Open(more: e => AdsTestPanel.Build(e));
        if (loadFirst)
        {
            host.Tap(AdsTestPanel.InitializeButton);
            // The load must finish first: a rewarded request with nothing loaded counts as a miss,
            // which is what the other row checks.
            host.RunUntil(() => RewardedLoaded(host), timeoutSeconds: 5f, what: "a rewarded advertisement");
        }

        host.Tap(AdsTestPanel.RewardedButton);
        if (loadFirst)
        {
            // At 4.5 seconds nothing is earned yet; 0.6 more makes 5.1, when the close button can
            // be tapped and the reward is counted.
            host.RunFor(4.5f);
            Assert.Equal("0", Label(host, AdsTestPanel.SuccessCount));
            host.RunFor(0.6f);
            host.Tap(StandInAds.CloseName);
        }

        Assert.Equal(earned, Label(host, AdsTestPanel.SuccessCount));
        Assert.Equal(missed, Label(host, AdsTestPanel.FailCount));
        Assert.False(host.Engine.GamePaused);
    }

    [Fact]
    public void Panel_BuiltAgainOnAReturnToTheMenu_StaysOne()
    {
        var host = Open(more: e => AdsTestPanel.Build(e));

        host.Engine.LoadScene(Name);
        host.RunFrames(2);

        Assert.Single(host.Engine.Objects, o => o.Name == AdsTestPanel.Name);
    }

    private static string Label(HeadlessHost host, string name) => host.Find(name).Require<TextLabel>().Text;

    private static bool RewardedLoaded(HeadlessHost host) => host.Run<AdsState>().rewardedAd?.IsLoaded() == true;
}
