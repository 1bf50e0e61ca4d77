/*
 * Lists the friends who have a score above zero on a level, and stays hidden until the last
 * portrait has reported back. InitialiseFriendsPanel gathers the entries from the stored scores
 * and hands them to Show, which also takes entries made elsewhere. Show builds the rows while the
 * panel is hidden, and the portrait callbacks share one count that decides when to reveal it.
 */
namespace Kettlewin.LevelFlow;

/// <summary>The friends' best scores on a level. It slides in beside its popup once their portraits have arrived.</summary>
public sealed class FriendScoresPanel : Component
{
    private SceneObject friendsPanel = null!;
    private SceneObject friendHolderPanel = null!;
    private Vector2 friendsPanelTargetPosition;
    private bool friendsLoaded;

    /// <param name="Place">In the whole ranking; 0 for the row's own number.</param>
    public sealed record Entry(string Name, int Score, string Picture, int Place = 0);

    public void InitialiseFriendsPanel(string levelId, bool animated)
    {
        // friendsLoaded is set only when a row was made, so an empty result leaves a later call
        // free to try again.
        if (friendsLoaded || !FacebookManager.Instance.IsLoggedIn || SystemPlatform.kidSafe)
            return;
        var scores = LocationData.instance.highScores;

        // The player below the five best is listed after them, at the place that the whole ranking gives.
        var ranked = scores
            .getFriendsHighScores(levelId, false)
            .Where(best => best.Value > 0 && RecordOf(best.Key) is not null)
            .Select(best => best.Key)
            .ToList();
        // IndexOf counts from 0 and gives -1 for a missing id, so adding 1 turns index 2 into
        // place 3 and a missing id into 0, for which Show uses the row's own number.
        Show(
            from best in scores.getFriendsHighScores(levelId, true)
            let friend = RecordOf(best.Key)
            where friend is not null
            select new Entry(
                friend.GetValueOrDefault("name") ?? "",
                best.Value,
                friend.GetValueOrDefault("profile_pic") ?? "",
                ranked.IndexOf(best.Key) + 1
            ),
            animated
        );

        // Gives null for an id without a friend record. Both queries drop such scores, so they
        // take neither a row nor a place.
        static Dictionary<string, string?>? RecordOf(string id) =>
            ServerInitialiser.instance.friends.getFriendByImgKey(id, true);
    }

    /// <param name="friendsScores">Best first.</param>
    public void Show(IEnumerable<Entry> friendsScores, bool animated)
    {
        // Made into a list first, as the callbacks compare against its final count.
        var entries = friendsScores.Where(entry => entry.Score > 0).ToList();
        friendsLoaded = entries.Count > 0;
        // One variable captured by all the callbacks. With 3 entries the calls with 1 and 2 return
        // early and the third reveals the panel; with none, no callback runs and it stays hidden.
        var portraits = 0;
        foreach (var (index, entry) in entries.Index())
        {
            var row = friendHolderPanel.AddChild<FriendItem>();
            (row.rankText.Text, row.friendName.Text, row.coinsText.Text) = (
                $"{(entry.Place > 0 ? entry.Place : index + 1)}",
                entry.Name,
                LevelTexts.Score(entry.Score)
            );
            Portraits.Load(
                row.profileImage,
                entry.Picture,
                () => CheckAndLoadFriendPanel(++portraits, entries.Count, animated)
            );
        }
    }

    protected override void Build()
    {
        Object.Hidden().GetOrAdd<LayoutItem>().Floats = true;
        friendsPanel = SideCard.Of(
            Caption(Tr("s_friends_scores")),
            Column(6).Padding(new Edges(6, 0, 0, 0)).As(out friendHolderPanel)
        );
        Object.Stretch().Append(friendsPanel);
        friendsPanelTargetPosition = friendsPanel.Transform.AnchoredPosition;
    }

    private void CheckAndLoadFriendPanel(int friendCount, int totalCount, bool animated)
    {
        if (friendCount != totalCount)
            return;
        SetActive(true);
        if (animated)
            ShowFriendsPanel();
    }

    private void ShowFriendsPanel()
    {
        // Only X is tripled, so a resting X of -100 starts the slide at -300 on the same height.
        var friendStartPos = friendsPanelTargetPosition.WithX(friendsPanelTargetPosition.X * 3);
        MoveFriendspanel(friendStartPos);
        Tween.Value(friendsPanel, friendStartPos, friendsPanelTargetPosition, 0.25f, MoveFriendspanel);
    }

    private void MoveFriendspanel(Vector2 position) => friendsPanel.Transform.AnchoredPosition = position;
}
