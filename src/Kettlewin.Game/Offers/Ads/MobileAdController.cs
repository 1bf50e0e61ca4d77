/*
 * Connects the game to the ad service and turns its events into payouts, warnings and analytics.
 * InitializeIronSource starts the service and subscribes to it; until then showIncentiveAd and the
 * warnings do nothing. showIncentiveAd stores the trigger name and plays a video, and OnAdEvent
 * later raises onRewardVideoSuccess with that name. Interstitial events go to OnInterstitialEvent,
 * which also loads the next ad and may offer the no-ads purchase. Impressions are reported as
 * revenue to several analytics services.
 */
using System.Globalization;

namespace Kettlewin.Offers.Ads;

/// <summary>The game's side of the ad service. Until it has been started, it shows nothing, not even a warning.</summary>
public sealed class MobileAdController : utils.Singleton<MobileAdController>
{
    /// <summary>A cheat: frees the watch-and-earn button for the run.</summary>
    public bool skipAdTimer;

    private bool isAdSdkInitilized;
    /// <summary>
    /// The trigger of the latest video request. The service's reward event brings no name, so the
    /// payout takes it from here.
    /// </summary>
    private string currentTriggerName = "";

    public delegate void RewardVideoSuccess(string triggerName);

    /// <summary>Every handler hears of every payout, and acts on its own trigger name only.</summary>
    public event RewardVideoSuccess? onRewardVideoSuccess;

    private static IAdService Service => PlatformServices.Current.Ads;

    /// <summary>A child is shown videos only when the content allows them.</summary>
    public static bool AreAdsAllowed =>
        !SystemPlatform.IsKidSafeActive
        || !MetaDataFacade
            .getConstantsString("c_kid_safe_enable_ad", "false")
            .Equals("false", StringComparison.OrdinalIgnoreCase);

    public void InitAdSdk()
    {
        if (AreAdsAllowed)
            InitializeIronSource();
    }

    public void InitializeIronSource()
    {
        // The handlers below must be added only once, since a second subscription would pay out
        // each reward twice.
        if (isAdSdkInitilized)
            return;
        (Service as LocalAdService)?.Screen = new AdCardPopup.Presenter();
        Service.Start(SystemConfiguration.AdApplicationKey);
        // Subscribed before the first load, so that OnAdEvent hears of that load even if it ends
        // at once.
        Service.Happened += OnAdEvent;
        Service.ImpressionRecorded += ImpressionDataReadyEvent;
        ServerInitialiser.instance.onIncentiveRewardReceived += ShowRewardsReceivedPopup;
        Service.LoadInterstitial();
        isAdSdkInitilized = true;
    }

    /// <summary>Ads are shown whatever the player answered about tracking.</summary>
    public void OnAppTrackingDialogResponse(int authorizationStatus) => InitializeIronSource();

    public bool isRewardedVideoAvailable() => isAdSdkInitilized && Service.IsReady(AdFormat.RewardedVideo);

    /// <summary>The payout comes through <see cref="onRewardVideoSuccess"/>; a video closed early has none.</summary>
    public void showIncentiveAd(string triggerName)
    {
        if (!isAdSdkInitilized)
            return;
        // Stored before the video is shown, because the reward is paid out under this name.
        currentTriggerName = triggerName;
        if (isRewardedVideoAvailable())
            PlayRewardedVideo();
        else
            ShowNoAdsAvailable();
    }

    /// <summary>
    /// Checks nothing itself: showIncentiveAd tests that a video is ready and stores the trigger
    /// first. A direct call would pay out under whatever trigger was stored last.
    /// </summary>
    public void PlayRewardedVideo()
    {
        Service.Show(AdFormat.RewardedVideo);
        OnAdVideoStart();
    }

    /// <summary>
    /// If no level matches the highest one reached, the event goes out without a level id.
    /// </summary>
    public void OnAdVideoStart() =>
        AmplitudeLogger.LogMapAdIncentiveVideoStart(
            LocationData.instance.findLevelBySeq(LocationData.instance.highestLevel)?.uid
        );

    public void ShowNoAdsAvailable()
    {
        if (isAdSdkInitilized)
            WarningPopup.Show(
                Tr("s_no_video_title", "No Ads!"),
                MetaDataFacade.getStringsString("s_noAdsAvailable", "No Ads Avaiable"),
                Tr("s_okay", "Okay")
            );
    }

    /// <param name="incentiveRewards">"quantity*item".</param>
    public void ShowRewardsReceivedPopup(string? incentiveRewards)
    {
        if (!isAdSdkInitilized)
            return;
        // The popup splits this text at '*' and closes itself if there is none.
        PopupStack.Open("IncentiveRewardPopup", ("rewardString", incentiveRewards));
    }

    /// <summary>Passes no gate; the game goes through <see cref="InterstitialAdController"/>.</summary>
    public void ShowInterstitial()
    {
        ShowNoAdsAvailable();
        if (isAdSdkInitilized && Service.IsReady(AdFormat.Interstitial))
            Service.Show(AdFormat.Interstitial);
    }

    /// <summary>Stands in for a video where there is no ad service.</summary>
    public IEnumerator editorFakeWatchVideo()
    {
        if (!isAdSdkInitilized)
            yield return null;
        // Waits two seconds for the length of a video, then pays out as a real one does, under the
        // last stored trigger.
        yield return Wait.Seconds(2);
        onRewardVideoSuccess?.Invoke(currentTriggerName);
    }

    private static void OnInterstitialEvent(AdEvent ad)
    {
        // The stage becomes part of the event's name: Closed is logged as IntAdClosedEvent.
        AmplitudeLogger.LogInterstitialAds($"IntAd{ad.Stage}Event");
        if (ad.Stage == AdStage.LoadFailed)
            Logs.Info("The interstitial did not load: " + ad.Error);
        if (ad.Stage != AdStage.Closed)
            return;

        // The next ad is loaded as soon as this one is closed, because InterstitialAdController
        // skips its turn when none is ready. An ad that is already waiting is kept.
        if (!Service.IsReady(AdFormat.Interstitial))
            Service.LoadInterstitial();
        if (!LocationData.instance.canShowNoAdsPopupThisSession)
            return;
        // Cleared before the popup opens, so the offer follows one closed ad only, until the flag
        // is set again.
        LocationData.instance.canShowNoAdsPopupThisSession = false;
        MapController.instance?.mapPanelController.OpenNoAdsPurchasePopup();
    }

    private static void ImpressionDataReadyEvent(AdImpression? data)
    {
        Logs.Info($"Ad impression: {data}");
        if (data is null)
            return;
        // An impression without a revenue figure is still reported, with 0.
        var revenue = data.Revenue ?? 0;
        // Written in the invariant culture, so 0.0125 keeps its dot whatever the device's
        // language.
        var value = revenue.ToString(CultureInfo.InvariantCulture);
        PlatformServices.Current.EventAnalytics.LogEvent(
            "ad_impression",
            new Dictionary<string, string>
            {
                ["ad_platform"] = "ironSource",
                ["ad_source"] = data.Network,
                ["ad_unit_name"] = data.Unit,
                ["ad_format"] = data.Instance,
                ["currency"] = "USD",
                ["value"] = value,
            }
        );
        AdjustController.LogAdRevenue(revenue);
        FacebookManager.Instance.LogFacebookEvent(
            "ad_revenue",
            new EventProperties { ["currency"] = "USD" },
            (float)revenue
        );
        FirebaseController.instance?.LogFirebaseEvent(
            FirebaseController.FIR_AD_REVENUE,
            new() { ["value"] = value, ["currency"] = "USD" }
        );
    }

    private void OnAdEvent(AdEvent ad)
    {
        // This branch takes every interstitial event, so the stages below concern rewarded videos.
        // An interstitial that fails to show is therefore only logged, while a failed video, which
        // the player asked for, brings up the warning. Other stages of a video need no action
        // here.
        if (ad.Format == AdFormat.Interstitial)
            OnInterstitialEvent(ad);
        else if (ad.Stage == AdStage.Rewarded)
            RewardedVideoAdRewardedEvent();
        else if (ad.Stage == AdStage.ShowFailed)
            RewardedVideoAdShowFailedEvent();
    }

    private void RewardedVideoAdRewardedEvent() => onRewardVideoSuccess?.Invoke(currentTriggerName);

    private void RewardedVideoAdShowFailedEvent() => ShowNoAdsAvailable();
}
