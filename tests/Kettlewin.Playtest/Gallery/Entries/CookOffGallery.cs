/*
 * Lists the pictures of the cook-off, from its start popup to the reward. The script pieces each
 * end in a line break, so they can be joined freely, as long as the date and the given scores
 * stand before the begin.
 */
using Kettlewin.Kitchen.Setup;
using Kettlewin.Popups;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class CookOffGallery : IGallery
{
    private const string Plain = "begin map 17 \n";
    private const string Skilled = "date 2027-03-08T10:00 \n begin map 17 \n";
    private const string Start = "tap CookOffHudButton \n expect tappable playButton \n";
    private const string Scored = "given CO2982_lev_01_score 640 \n given CO2982_lev_01_stars 2 \n";

    /// <summary>
    /// The reward entry waits for playButton to go after the skip; otherwise the second tap could
    /// meet the popup of the running event.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("cook_off/start", Scored + "begin map 24 \n" + Start),
            new("cook_off/start_skilled", Skilled + Start),
            new("cook_off/skilled_intro", Skilled + "open SkilledCookOffPopup"),
            new("cook_off/gift", Plain + Start + "tap Rank1/GiftBoxButton"),
            new("cook_off/end", Plain + "enter level CO_lev_01", _ => OpenEnd(905)) { Delay = 6 },
            new("cook_off/end_failed", Plain + "enter level CO_lev_01", _ => OpenEnd(240)) { Delay = 6 },
            new(
                "cook_off/reward",
                Scored
                    + Plain
                    + Start
                    + "skip 7d \n expect no playButton \n tap CookOffHudButton \n expect tappable claimButton"
            ),
        ];

    /// <summary>
    /// Opens the result over the level just entered with a made-up score, so neither ending has to
    /// be played for: 905 for the one, 240 for the failed one.
    /// </summary>
    private static void OpenEnd(int score) =>
        PopupStack.Open("CookOffLevelEndPopup", null, ("levelId", LevelModel.CookOffLevelUid), ("score", score));
}
