namespace Kettlewin.Social.Gifting;

/// <summary>Tells the player how a call to the gifting service went.</summary>
public static class GiftToasts
{
    public static void AfterRequest(bool success, bool allLimitsReached) =>
        Show(
            allLimitsReached ? "s_msg_gift_sent_limit_reached"
            : success ? "s_msg_gift_requested"
            : null
        );

    public static void AfterGift(bool success, bool allLimitsReached)
    {
        if (allLimitsReached)
            LimitReached();
        else
            Show(success ? "s_msg_gift_sent" : null);
    }

    public static void LimitReached() => Show("s_msg_gift_received_limit_reached");

    public static void Failed() => Show(null);

    // A call that failed says so, rather than thanking the player for a gift that never left.
    private static void Show(string? textKey) => SystemFeedbackPopup.Show(Tr(textKey ?? "s_msg_gift_failed"));
}
