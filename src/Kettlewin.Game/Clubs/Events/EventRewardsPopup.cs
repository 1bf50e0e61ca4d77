/*
 * Lists the rewards that a board row passes in, one cell with picture and quantity for each. The
 * row's OnRewardClicked supplies them as a dictionary from reward id to quantity text under the
 * key EventRewards.
 */
namespace Kettlewin.Clubs.Events;

/// <summary>What a rank tier pays.</summary>
public sealed class EventRewardsPopup : UIBasePopup
{
    private SceneObject RewardObjects = null!,
        holdHint = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // A missing entry, or one of another type, counts as an empty list, so the popup opens
        // without cells.
        foreach (var (id, quantity) in bundle.GetObject("EventRewards") as Dictionary<string, string> ?? [])
        {
            Logs.Info($"Reward Name :: {id} :: {quantity}");
            RewardObjects.Append(RewardCell(out var image, out var text, 96));
            text.Text = quantity;
            // The label already carries the quantity, so the 0 only fills the record that draws
            // the picture.
            new RankReward(id, 0).ShowIn(image);
        }
        // Once the event has ended, the ranks are final.
        holdHint.SetActive(LocationData.IsEventLeaderboardActive);
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            Tr("s_leaderboard_rewards", "Rank Rewards"),
            440,
            Panel(Row().As(out RewardObjects)),
            Caption(
                    Tr(
                        "s_leaderboard_rewards_hint",
                        "Hold this rank until the event ends, then come back to claim them."
                    )
                )
                .As(out holdHint)
        );
}
