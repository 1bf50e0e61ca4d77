using System.Text.Json;

namespace Kettlewin.Startup.Steps;

/// <summary>Fills the loader settings with the build's defaults, and stands where a hosting web page would be called.</summary>
[SystemService]
public sealed class JSWrapper : BaseController
{
    private const string TestUsers =
        """[{"uid":"1000","is_app_user":true,"first_name":"Test","last_name":"Chef","pic_square":""}]""";

    public string fbAccessToken = "";

    /// <summary>The pack kind of the last payment request.</summary>
    public string salePurchaseItem = "";

    public static JSWrapper instance { get; private set; } = null!;

    /// <summary>A web page hosts the game: it has handed over its loader settings, and it answers the payment dialog.</summary>
    public bool IsHosted { get; private set; }

    /// <summary>The payment spinner. Setting it releases the previous one.</summary>
    public AutoPreloadScreen? autoPreloadScreen
    {
        get;
        set
        {
            field?.Dispose();
            field = value;
        }
    }

    public override void init()
    {
        PreloadController.NextStep("JSWrapper initialize...");
        GameController.instance.loaderInfo = new()
        {
            [LoaderSettings.ServerStartTimeSec] = Clock.UnixSeconds,
            [LoaderSettings.ServerUrl] = $"https://{GameBoot.Options.ServerHost}/kettlewin/batch/json",
            [LoaderSettings.CmsCodeName] = "kettlewin",
            [LoaderSettings.CmsEnvironment] = nameof(SystemConfiguration.CMS.prod),
            [LoaderSettings.CmsUseAPI] = "true",
            [LoaderSettings.CmsVersion] = "2493",
            [LoaderSettings.AuthId] = "565395904",
            // Only the shape of a signed token: a hosting page would supply the real one, and nothing reads it.
            [LoaderSettings.AuthKey] = $"{new string('A', 43)}.{new string('A', 939)}",
        };
        initializationCompleted(true);
    }

    /// <param name="currencyType">The tab to open: "hard", "soft" or "packs".</param>
    public void showMonetizationDialog(string currencyType)
    {
        IAPPopup.Open(currencyType);
    }

    /// <param name="debugRewardStr">The quantity, "*" and the player scalar.</param>
    public void showIncentiveAds(string debugRewardStr) =>
        PopupStack.Open("IncentiveRewardPopup", ("rewardString", debugRewardStr));

    /// <summary>
    /// The hosting page takes the payment behind the spinner and answers when its dialog closes. Without a page nothing
    /// would ever answer, so the dialog is closed at once without a payment, and the player is told.
    /// </summary>
    public void openPaymentDialog(int id, string saleData, string pack)
    {
        salePurchaseItem = pack;
        autoPreloadScreen = new AutoPreloadScreen("<PaymentDialog>");
        if (IsHosted)
            return;
        openDialogResponseCallback("{}");
        SystemFeedbackPopup.Show(Tr("s_payment_screen_purchase_failed"));
    }

    /// <summary>Prepares the post; without a hosting page there is nowhere to send it.</summary>
    public void publishFBNewsFeed(string viralName, Dictionary<string, string> values) =>
        Logs.Info($"News feed {viralName} :: {JsonSerializer.Serialize(values)}");

    public void getUsers(string[] usersIds, Action<string> callback) => callback(TestUsers);

    public void getFriends(Action<string> callback) => callback(TestUsers);

    /// <summary>Called by a hosting page with its own loader settings, which replace the defaults of the same keys.</summary>
    public void onLoaderInfo(string json)
    {
        IsHosted = true;
        var settings = GameController.instance.loaderInfo ??= [];
        foreach (var (key, value) in ServerReply.ParseObject(json) ?? [])
            settings[key] = value?.DeepClone();
    }

    /// <summary>Called by a hosting page when its payment dialog has closed. A payment has left a message on the server.</summary>
    public void openDialogResponseCallback(string paymentResponse)
    {
        Logs.Info("Payment response :: " + paymentResponse);
        autoPreloadScreen = null;
        if (ServerReply.ParseObject(paymentResponse).Member("payment_id") is null)
            return;
        ServerInitialiser.instance.getPlayerServerNotifications();
        if (salePurchaseItem == "sale")
            Sales.instance.endSale();
        else if (salePurchaseItem == "special_pack")
            SpecialOfferHandler.instance.endSale();
    }

    /// <summary>Called by a hosting page when it has changed something of the player's on the server.</summary>
    public void onGameStateChanged() => ServerInitialiser.instance.getPlayerServerNotifications();

    /// <summary>Called by a hosting page when one of its ads has closed.</summary>
    public void onIncentiveAdResult(bool wasWatchedToTheEnd)
    {
        if (wasWatchedToTheEnd)
            ServerInitialiser.instance.getIncentiveReward(ServerInitialiser.instance.onIncentiveAdRewarded);
    }

    protected override void OnWake() => instance = this;
}
