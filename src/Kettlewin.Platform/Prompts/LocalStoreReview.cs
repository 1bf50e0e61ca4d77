namespace Kettlewin.Platform;

/// <param name="texts">The player's wording of a text, by its key and English.</param>
public sealed class LocalStoreReview(IKeyValueStore store, ISystemDialogs dialogs, Func<string, string, string> texts)
    : IStoreReview
{
    private const string RatingKey = "platform.rating";

    // The rating is kept in English, whatever language the player was asked in.
    private static readonly string[] Ratings = ["Not Much", "Love It"];

    public void RequestReview(Action<bool> onReady) => onReady(!store.HasKey(RatingKey));

    public void LaunchReview(Action onFinished) =>
        dialogs.Show(
            new SystemDialog(
                texts("s_review_title", "Rate Kettlewin"),
                texts("s_review_message", "How do you like running your kitchen so far?"),
                texts("s_review_no", Ratings[0]),
                texts("s_review_yes", Ratings[1])
            ),
            answer =>
            {
                if (answer != SystemDialog.Dismissed)
                    store.SetString(RatingKey, Ratings[answer]);
                onFinished();
            }
        );
}
