using Kettlewin.Startup.Audio;

namespace Kettlewin.Foundation.Vocabulary;

/// <summary>
/// Every sound and piece of music that the game plays by a fixed name. The content check asks for each of them, so a
/// name added here is built or the build fails. The sounds that rows name are checked with their rows.
/// </summary>
public static class SoundNames
{
    public const string UiClick = "UI_Click";
    public const string UiHover = "UI_Hover";
    public const string PopupIn = "UI_Popup_In";
    public const string PopupOut = "UI_Popup_Out";
    public const string Star1 = nameof(AnimationSound.AnimSound.UI_Star1);
    public const string Star2 = nameof(AnimationSound.AnimSound.UI_Star2);
    public const string Star3 = nameof(AnimationSound.AnimSound.UI_Star3);
    public const string TruckMovement = "UI_Truck_Movement";
    public const string ClickBad = "click_bad";
    public const string CoinsSound = "coinsSound";
    public const string CoinsWin = "coins_win";
    public const string CustomerLeaves = "customer_leaves";
    public const string CustomerNeutral = "customer_neutral";
    public const string CustomerOrder = "customer_order";
    public const string DishFinished = "dish_finished";
    public const string DishSpoil = "dish_spoil";
    public const string HurrayShort = "hurray_short";
    public const string MoneyPickup = "money_pickup";
    public const string PickupItem = "pickup_item";
    public const string ShutterRollDown = "shutter_roll_down";
    public const string ShutterRollUp = "shutter_roll_up";
    public const string Timer = "timer";
    public const string TrashCan = "trash_can";
    public const string KitchenMusic = "music_kitchen_1";
    public const string MapMusic = "music_map";
    public const string StoryMusic = "music_story";
    public const string KitchenActionClick = "Kitchen_Action_Click";
    public const string FanfareHappy = "fanfare_happy";
    public const string FanfareSad = "fanfare_sad";
}
