/*
 * Offers the rating prompt until a button has been chosen, using the presence of one stored key as
 * the only memory of it.
 */
namespace Kettlewin.Platform;

public sealed class LocalStoreReview(IKeyValueStore store, ISystemDialogs dialogs) : IStoreReview
{
    private const string RatingKey = "platform.rating";

    private static readonly SystemDialog Prompt = new(
        "Rate Kettlewin",
        "How do you like running your kitchen so far?",
        "Not Much",
        "Love It"
    );

    public void RequestReview(Action<bool> onReady) => onReady(!store.HasKey(RatingKey));

    public void LaunchReview(Action onFinished) =>
        dialogs.Show(
            Prompt,
            answer =>
            {
                // Saves the button's text rather than its index. A dismissal saves nothing, so
                // RequestReview goes on reporting true.
                if (answer != SystemDialog.Dismissed)
                    store.SetString(RatingKey, Prompt.Choices[answer]);
                onFinished();
            }
        );
}
