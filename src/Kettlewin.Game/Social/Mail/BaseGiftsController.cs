/*
 * Shows a grid of items and turns a click on one into a request to chosen friends. The base class
 * builds the grid, reads its datasource once on start and makes a card for each gift; the card's
 * button opens the invite popup, whose chosen friends come back to Send. The two subclasses supply
 * only a datasource and a Purpose, so sending and asking share the rest of the path.
 */
using Kettlewin.Social.Picker;

namespace Kettlewin.Social.Mail;

/// <summary>A list in which the player picks an item, and then the friends who get it or are asked for it.</summary>
public abstract class BaseGiftsController : Component
{
    private const float HintHeight = 62;

    private ScrollView giftItemContainer = null!;

    protected abstract GiftsDatasource datasource { get; }

    protected abstract Purpose Use { get; }

    /// <summary>
    /// A false from LoadIcon is only logged, so the card is still made and its button still gets
    /// its handler.
    /// </summary>
    public static void loadRewardSprite(Image icon, string rewardId)
    {
        if (!GiftsHelper.LoadIcon(icon, rewardId))
            Logs.Error("not found reward icon : " + rewardId);
    }

    protected override void Build() =>
        Object.Compose(
            Column(
                0,
                Body(Tr(Use.HintKey)).Height(HintHeight),
                ScrollGrid(out giftItemContainer, MessagesPopup.PageHeight - HintHeight, 4)
            )
        );

    protected override void OnStart()
    {
        foreach (var gift in datasource.GetData())
            CreateGiftItem(gift, giftItemContainer.Content);
    }

    private void CreateGiftItem(Gifts gift, SceneObject parent)
    {
        var title = Tr("s_" + gift.scalar, gift.LocalTitle);
        var card = parent.AddChild<GiftItem>(gift.uid);
        (card.itemName.Text, card.quantityText.Text, card.buttonText.Text) = (
            title,
            $"x{gift.quantity}",
            Tr(Use.ButtonKey)
        );
        loadRewardSprite(card.itemIcon, gift.scalar);
        // The lambda keeps this card's gift and title for the later answer. GiftTab is read at the
        // click, not when the card is made, so the same card serves both friends and club.
        card.button.Clicked += () => InvitePopup.Open(LocationData.GiftTab, friends => Send(gift, title, friends));
    }

    private void Send(Gifts gift, string title, List<string> recipients)
    {
        // Logged before the request goes out, so it counts attempts, not deliveries. A GiftTab
        // other than ClubTab is logged as "FB".
        AmplitudeLogger.LogGiftEvent(
            "Gifting",
            new()
            {
                ["channel"] = LocationData.GiftTab == ContactTabs.ClubTab ? "CLUB" : "FB",
                ["type"] = Use.AnalyticsType,
                ["subtype"] = gift.scalar,
            }
        );
        // The request carries finished text, not a key: "Take {*giftName*}" with the title "Milk"
        // goes out as "Take Milk".
        var message = Tr(Use.MessageKey).Replace("{*giftName*}", title);
        LumoController.Instance.sendRequest(new(message, Use.RequestType, gift.scalar), recipients, Use.Toast);
    }

    protected sealed record Purpose(
        string RequestType,
        string AnalyticsType,
        string HintKey,
        string ButtonKey,
        string MessageKey,
        LumoController.MessagesSent Toast
    );
}

public sealed class SendGiftsController : BaseGiftsController
{
    protected override GiftsDatasource datasource { get; } = new SendGiftsDatasource();

    /// <summary>
    /// Build reads Use.HintKey, so Use has to be set before Build runs; as an initialiser it is set
    /// even before the base constructor.
    /// </summary>
    protected override Purpose Use { get; } =
        new(
            LumoServerAPI.Gift,
            "send",
            "s_msg_send_gifts_hint",
            "s_msg_send_gifts_send",
            "s_msg_gift_send_msg",
            GiftToasts.AfterGift
        );
}

public sealed class RequestGiftsController : BaseGiftsController
{
    protected override GiftsDatasource datasource { get; } = new RequestGiftsDatasource();

    protected override Purpose Use { get; } =
        new(
            LumoServerAPI.GiftRequest,
            "request",
            "s_msg_request_gifts_hint",
            "s_msg_request_gifts_request",
            "s_msg_gift_request_msg",
            GiftToasts.AfterRequest
        );
}
