/*
 * Lays out a yes-or-no question under five stars that are only decoration; the answer goes to the
 * listener that AppsReviewManager passes when it opens the popup.
 */
namespace Kettlewin.Popups.Surveys;

/// <summary>The game's own request for a review.</summary>
public sealed class AppStoreReviewConfirmationPopup : YesNoPopup
{
    protected override void Build() =>
        Frame(
            Tr("s_rate_prompt_title", "Rate Us"),
            480,
            Icon("chef/face_large", 110),
            Row(4, Enumerable.Range(0, 5).Select(_ => Icon("icons/star", 46))),
            Body(Tr("s_rate_prompt_desc", "Would you like to rate the game?")),
            Answers(Tr("s_rate_prompt_no_button", "Later"), Tr("s_rate_prompt_yes_button", "Rate"))
        );
}
