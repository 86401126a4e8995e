/*
 * Runs the house adverts on a headless stage: the rewarded one from the shop's free-coin button,
 * the interstitial from GameOver. Each test builds its stage with Stage and lets 1.5 seconds pass,
 * in which both load requests are answered, before it expects an advert or a load failure. Results
 * are read from whether HouseAdvert is active, from the event lines in the log and from the coin
 * count. An advert is used up by being shown, so the order of taps and waits within a test
 * matters.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Ads;

public class AdvertTests
{
    /// <summary>
    /// With units false the two ad unit settings stay unset, and with online false the platform
    /// reports no network, so either cause of a failed load can be set up alone.
    /// </summary>
    private static StageFixture Stage(bool online = true, bool units = true) => new(seed: 7,
        store => store.SetInt("isPrivacePolicy", 1), play: false, services: s =>
        {
            if (units)
            {
                s.Settings["RewardedAdUnitId"] = "house-rewarded";
                s.Settings["InterstitialAdUnitId"] = "house-interstitial";
            }
            ((HeadlessPlatform)s.Platform).IsNetworkReachable = online;
        });

    private static RekloScript Reklo(StageFixture s) => s.Get<RekloScript>("RekloManager");

    /// <summary>
    /// The lookup takes in inactive objects because the advert object is off between showings; a
    /// plain search could miss it.
    /// </summary>
    private static bool AdvertShown(StageFixture s) => s.Scene.FindIncludingInactive("HouseAdvert")!.ActiveInHierarchy;

    // The free-coin button on the shop canvas, as the player reaches it.
    private static void FreeCoin(StageFixture s)
    {
        // The shop is opened only if its canvas is off, so a test can call this again while the
        // shop is still open.
        if (!s.Scene.FindIncludingInactive("ShopAndOtherCANVAS")!.ActiveSelf) { s.Tap("ToShopBtn"); s.Frames(30); }
        s.Tap("FreeCoinForShopAndOtherCANVAS");
        s.Frames(1);
    }

    private static int Voices(StageFixture s, string owner) =>
        s.Services.Mixer.VoicesOf(s.Get<AudioSource>(owner));

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_pays_exactly_one_coin_and_one_closed_early_pays_none()
    {
        var s = Stage();
        s.Seconds(1.5f); // both adverts load
        Assert.Contains("HandleRewardedAdLoaded event received", s.Log);
        Assert.Contains("HandleAdLoaded event received", s.Log);
        int coins = s.Counter.CoinCount;

        FreeCoin(s);
        Assert.True(AdvertShown(s));
        Assert.Contains("HandleRewardedAdOpening event received", s.Log);
        // Waiting half a second past the end would expose a reward paid more than once.
        s.Seconds(HouseAdverts.RewardedSeconds + 0.5f); // watched to the end, and a little longer
        Assert.Equal(coins + 1, s.Counter.CoinCount);
        Assert.Equal(coins + 1, s.Store.GetInt("CoinCount"));
        s.Tap("AdvertCloseBtn");
        s.Frames(1);
        Assert.False(AdvertShown(s));
        Assert.Contains("HandleRewardedAdClosed event received", s.Log);

        // Shown once, it no longer counts as loaded: the next tap is refused and asks for a new one.
        FreeCoin(s);
        Assert.False(AdvertShown(s));
        Assert.Equal(1, Voices(s, "ForShop"));
        s.Seconds(1.5f);
        FreeCoin(s);
        Assert.True(AdvertShown(s));
        s.Seconds(2f);
        s.Tap("AdvertCloseBtn"); // closed early
        // The full length is waited out after the early close, so a countdown still running behind
        // the closed advert would be caught paying a second coin.
        s.Seconds(HouseAdverts.RewardedSeconds);
        Assert.False(AdvertShown(s));
        Assert.Equal(coins + 1, s.Counter.CoinCount);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other good, so the message can come from that
    /// cause alone.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Network error: no connection")]
    [InlineData(true, false, "No ad unit identifier is configured")]
    public void Without_the_network_or_a_unit_the_adverts_fail_cleanly_with_the_refusal(bool online, bool units, string message)
    {
        var s = Stage(online, units);
        s.Seconds(1.5f);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: " + message, s.Log);
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + message, s.Log);

        FreeCoin(s);
        Assert.False(AdvertShown(s));
        Assert.Equal(1, Voices(s, "ForShop")); // the refusal sounds
        Reklo(s).GameOver();
        Assert.False(AdvertShown(s));
        Assert.Equal(0, s.Counter.CoinCount);
    }

    [Fact]
    public void An_interstitial_is_closable_only_after_its_countdown_and_one_is_requested_per_stage_load()
    {
        var s = Stage();
        Reklo(s).GameOver(); // a death before it has loaded shows nothing
        Assert.False(AdvertShown(s));
        s.Seconds(1.5f);

        Reklo(s).GameOver();
        s.Frames(1);
        Assert.True(AdvertShown(s));
        Assert.Contains("HandleAdOpened event received", s.Log);
        Assert.False(s.Scene.FindIncludingInactive("AdvertCloseBtn")!.ActiveInHierarchy);
        // The close button is inactive here and cannot be tapped, so Close is called directly to
        // show that the countdown itself refuses it.
        Reklo(s).Adverts!.Close(); // refused while counting down
        Assert.True(Reklo(s).Adverts!.Showing != null);
        s.Seconds(HouseAdverts.InterstitialSeconds + 0.1f);
        s.Tap("AdvertVisitBtn");
        Assert.Contains("HandleAdLeavingApplication event received", s.Log);
        s.Tap("AdvertCloseBtn");
        s.Frames(1);
        Assert.False(AdvertShown(s));
        Assert.Contains("HandleAdClosed event received", s.Log);

        Reklo(s).GameOver(); // served once: nothing until the next stage load
        s.Frames(1);
        Assert.False(AdvertShown(s));
        // The log keeps its lines across the reload, so the lines are counted first and exactly
        // one more is expected afterwards.
        int loads = s.Log.Count(l => l == "HandleAdLoaded event received");
        s.Reload();
        s.Seconds(1.5f);
        Assert.Equal(loads + 1, s.Log.Count(l => l == "HandleAdLoaded event received"));
    }
}
