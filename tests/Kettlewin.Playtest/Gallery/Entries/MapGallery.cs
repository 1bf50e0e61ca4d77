/*
 * Lists views of the map: plain ones at chosen levels, then ones with gates, menus, offers, quests
 * or the special world. Most are reached by script alone; the special world also needs a callback
 * that works on a node in the scene.
 */
using Kettlewin.Map.Nodes;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class MapGallery : IGallery
{
    /// <summary>
    /// Waits for FF_lev_01 and then for the map, so that the special world has arrived before a
    /// callback looks for its nodes.
    /// </summary>
    private const string InFrostfair = "begin map 21 \n tap SpecialLoctaionButton \n expect FF_lev_01 \n expect map";

    /// <summary>
    /// The spread turns ten level numbers into entries. The name is padded to two digits and the
    /// script is not: 3 gives map/level_03 with begin map 3.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            .. new[] { 3, 12, 16, 21, 24, 28, 33, 37, 42, 47 }.Select(level => new GalleryEntry(
                $"map/level_{level:00}",
                $"begin map {level}"
            )),
            new("map/toll_gate", "given PB_lev_07_stars 3 \n begin map 7"),
            new("map/staff_gate", "given LW_lev_08_stars 3 \n given staff_BH_lev_01_members paid \n begin map 30")
            {
                Delay = 2,
            },
            new("map/menus", "begin map 44 \n tap taskButton"),
            new(
                "map/every_button",
                "date 2027-03-06T10:00 \n player 44 \n include offers_on \n expect map \n tap SoundButton"
            ),
            new(
                "map/quest_progress",
                "begin map 17 \n tap DailyQuestStartButton \n tap DailyQuestPopup/closeButton \n tap DailyQuestArrowButton"
            ),
            new(
                "map/special_world",
                InFrostfair,
                game => game.Find("StarGate1").Require<SpecialLocationGateReward>().showToolTip()
            ),
            new("map/world_popup", "begin map 25 \n tap WorldButton"),
        ];
}
