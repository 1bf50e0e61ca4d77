/*
 * Checks each story page by itself for its event, background and speech side, then hands all pages
 * to Chains to find circles and pages that no dialogue reaches.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Tutorial.Stories;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>Every page of a dialogue is reached, and has what it needs to be drawn.</summary>
public sealed class StoryRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        var pages = check.Tables.storyDict.Values;
        foreach (var page in pages)
        {
            // An empty event is allowed, as it marks a page that another page leads to.
            if (
                page._event
                is not ("" or InGameStoryController.LEVEL_START_EVENT or InGameStoryController.LEVEL_END_EVENT)
            )
                check.Report(page, nameof(page._event), "must be level_start or level_end.");
            if (page.background_image == "")
                check.Report(page, nameof(page.background_image), "every page needs one.");
            // A page without speech may leave the side open or hold any value.
            if (
                page.bubble_side is not (InGameStoryController.LEFT_SIDE or InGameStoryController.RIGHT_SIDE)
                && page.speech_strings != ""
            )
                check.Report(page, nameof(page.bubble_side), "a speech is shown only on the left or right.");
        }
        // Any page with an event starts a dialogue, even one whose event was reported above, so a
        // misspelt event does not also make its pages count as unreached.
        Chains.Check(check, pages, page => page._event != "", page => page.next_story, nameof(Story.next_story));
    }
}
