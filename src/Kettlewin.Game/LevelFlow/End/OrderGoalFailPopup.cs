namespace Kettlewin.LevelFlow.End;

/// <summary>The last chance of the web mode: what the level asked for, what was missed, and three more customers for cash.</summary>
public sealed class OrderGoalFailPopup : UIBasePopup
{
    private SceneObject goals = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // The fallbacks start with a blank, as the rows do, so that they do not run into the currency's name.
        var forStars = bundle.GetInt("starsRequired") switch
        {
            3 => Tr("s_lastChance_desc_3stars", " for 3 stars."),
            2 => Tr("s_lastChance_desc_2stars", " for 2 stars."),
            _ => "",
        };
        // The coins are named as a sentence names them ("200 pièces"), not as the purse's label does ("Pièces"),
        // with the word the level's goal card uses.
        AddGoal(
            $"{Tr("s_earn", "Earn")} {bundle.GetInt("scoreToReach")} {Tr("s_goal_text_coins", "coins")}{forStars}",
            LevelArt.FileOf("img_coins"),
            bundle.GetBool("scoreReached", true)
        );
        if (bundle.GetString("orderId") is { Length: > 0 } orderId)
            AddGoal(
                $"{Tr("s_order_based_serve", "Serve")} {bundle.GetInt("orderCount")} {Tr("s_order_based_orders_of", "orders of")}",
                LevelArt.ItemFile(orderId),
                bundle.GetBool("orderReached", true)
            );
        PopupInitialized();
    }

    protected override void Build()
    {
        Frame(
            Tr("s_lastChance_title", "Order Goal"),
            560,
            goals = Panel(),
            Row(
                Button
                    .Secondary(out var FailButton, Tr("s_lastChance_button_quit", "Fail Level"), close)
                    .Colored(Hue.Red),
                LevelButtons
                    .Priced(
                        out var BuyButton,
                        Tr("s_lastChance_button_moreCustomers", "3 More Customers"),
                        out var price,
                        BuyLastChance
                    )
                    .Named(nameof(BuyButton))
            )
        );
        // Shown as the content writes it; the purchase charges its number.
        price.Text = MetaDataFacade.getConstantsString("c_last_chance_cash", "10");
    }

    private void AddGoal(string text, string picture, bool isReached)
    {
        goals.Append(
            ListRow(
                Icon(isReached ? "icons/tick" : "icons/cross", 40).Named(isReached ? "Reached" : "NotReached"),
                Heading(text).OneLine(),
                Icon(out var image, 60)
            )
        );
        ContentArt.Show(image, picture);
    }

    private void BuyLastChance()
    {
        if (
            IsLeaving
            || argBundle.GetListner("BuyLast3Customers") is not { } reopen
            || !LevelPurchases.TryPay(LevelPurchases.LastChancePrice, "<BuyLast3Customers>")
        )
            return;
        reopen(null);
        KitchenView.instance?.kitchenShutter.OpenShutter(false);
        closePopup();
    }
}
