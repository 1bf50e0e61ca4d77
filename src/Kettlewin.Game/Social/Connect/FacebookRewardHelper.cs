/*
 * Decides whether the connect bonus is still open and fills the widgets that advertise it. A
 * player scalar says whether the reward was given, while the amount and the icon come from the
 * game's constants.
 */
namespace Kettlewin.Social.Connect;

/// <summary>Shows the bonus for connecting. The server pays it, and notes that it has.</summary>
public static class FacebookRewardHelper
{
    public const string LOC_TEXT_CONNECT_BONUS = "s_fbconnect_connect_with";
    public const string LOC_TEXT_CONNECT_NO_BONUS = "s_fbconnect_connect_confirm_nobonus_des";

    /// <summary>
    /// The bonus is closed by the value 1 alone; any other value leaves it open.
    /// </summary>
    public static bool showPlayerBonus() => PlayerDataQuorra.getPlayerScalar(KetlConst.FB_CONNECT_REWARD_GIVEN) != 1;

    /// <summary>Words an invitation to connect, with the bonus while that is open.</summary>
    public static void ShowOffer(SceneObject bonus, Label text, Label amountText, Image icon)
    {
        bonus.SetActive(showPlayerBonus());
        text.Text = Tr(showPlayerBonus() ? LOC_TEXT_CONNECT_BONUS : LOC_TEXT_CONNECT_NO_BONUS);
        // Without a bonus the amount and icon keep their old content, as the container passed in
        // has just been hidden.
        if (showPlayerBonus())
            LoadRewardInfo(amountText, icon);
    }

    public static void LoadRewardInfo(Label? amountText, Image? icon)
    {
        // The label's present text is passed as the default, so the text from the layout can stand
        // in for the constant.
        amountText?.Text = MetaDataFacade.getConstantsString(KetlConst.FB_CONNECT_BONUS_AMOUNT, amountText.Text);
        if (icon is not null)
            GiftsHelper.LoadIcon(icon, MetaDataFacade.getConstantsString("c_facebook_connect_bonus_reward"));
    }

    public static void SetImage(Image image, Sprite? sprite, bool isNativeSize)
    {
        if (sprite is null)
            return;
        image.Sprite = sprite;
        if (isNativeSize)
            image.SetNativeSize();
    }
}
