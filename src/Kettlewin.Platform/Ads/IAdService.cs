namespace Kettlewin.Platform;

public enum AdFormat
{
    RewardedVideo,
    Interstitial,
}

/// <summary>The stages of an ad, in the order they can occur.</summary>
public enum AdStage
{
    Ready,
    LoadFailed,
    ShowFailed,
    Opened,
    ShowSucceeded,
    Clicked,
    Rewarded,
    Closed,
}

/// <param name="Error">Why loading or showing failed.</param>
public sealed record AdEvent(AdFormat Format, AdStage Stage, string? Error = null);

/// <param name="Revenue">In US dollars, when the network tells.</param>
public sealed record AdImpression(string Network, string Unit, string Instance, double? Revenue);

/// <summary>Rewarded videos and interstitials. Events are raised on the game's thread.</summary>
public interface IAdService
{
    event Action<AdEvent>? Happened;

    event Action<AdImpression?>? ImpressionRecorded;

    /// <summary>Rewarded videos are prepared from here on; each interstitial has to be loaded.</summary>
    string UserId { get; set; }

    void Start(string applicationKey);

    bool IsReady(AdFormat format);

    void LoadInterstitial();

    void Show(AdFormat format);
}

/// <summary>Where the local ad service plays its ads. The game draws it.</summary>
public interface IAdScreen
{
    /// <param name="onClosed">Told whether the ad ran to its end.</param>
    /// <returns>False when another ad is playing.</returns>
    bool Play(AdFormat format, Action<bool> onClosed);
}
