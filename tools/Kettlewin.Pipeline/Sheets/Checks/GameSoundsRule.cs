using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Chef;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>
/// Every sound that the game plays by a fixed name has been built. A missing one is not an error in the game,
/// which plays nothing in its place. The sounds that rows name are checked by their <see cref="SoundNameAttribute"/>.
/// </summary>
public sealed class GameSoundsRule : IContentRule
{
    private static readonly string[] Played =
    [
        "UI_Click",
        "UI_Hover",
        "UI_Popup_In",
        "UI_Popup_Out",
        "UI_Star1",
        "UI_Star2",
        "UI_Star3",
        "UI_Truck_Movement",
        "click_bad",
        "coinsSound",
        "coins_win",
        "customer_leaves",
        "customer_neutral",
        "customer_order",
        "dish_finished",
        "dish_spoil",
        "hurray_short",
        "money_pickup",
        "pickup_item",
        "shutter_roll_down",
        "shutter_roll_up",
        "timer",
        "trash_can",
        "music_kitchen_1",
        "music_map",
        "music_story",
        KitchenAction.ClickSound,
        SOUND_FANFARE_HAPPY,
        SOUND_FANFARE_SAD,
    ];

    public void Check(ContentCheck check)
    {
        // Content without any sound, such as a test's, is not a game to be heard.
        if (!check.HasSounds)
            return;
        foreach (var name in Played.Where(name => !check.HasSound(name)))
            check.Report("sound", $"the game plays the sound {name}, which is not built.");
    }
}
