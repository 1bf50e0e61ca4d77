namespace Kettlewin.LevelFlow;

/// <summary>The friends' best scores on a level. It slides in beside its popup once their portraits have arrived.</summary>
public sealed class FriendScoresPanel : Component
{
    private SceneObject friendsPanel = null!;
    private SceneObject friendHolderPanel = null!;
    private Vector2 friendsPanelTargetPosition;
    private bool friendsLoaded;

    public sealed record Entry(string Name, int Score, string Picture);

    public void InitialiseFriendsPanel(string levelId, bool animated)
    {
        if (friendsLoaded || !FacebookManager.Instance.IsLoggedIn || SystemPlatform.kidSafe)
            return;
        Show(
            from best in LocationData.instance.highScores.getFriendsHighScores(levelId, true)
            let friend = ServerInitialiser.instance.friends.getFriendByImgKey(best.Key, true)
            where friend is not null
            select new Entry(
                friend.GetValueOrDefault("name") ?? "",
                best.Value,
                friend.GetValueOrDefault("profile_pic") ?? ""
            ),
            animated
        );
    }

    /// <param name="friendsScores">Best first.</param>
    public void Show(IEnumerable<Entry> friendsScores, bool animated)
    {
        var entries = friendsScores.Where(entry => entry.Score > 0).ToList();
        friendsLoaded = entries.Count > 0;
        var portraits = 0;
        foreach (var (index, entry) in entries.Index())
        {
            var row = friendHolderPanel.AddChild<FriendItem>();
            (row.rankText.Text, row.friendName.Text, row.coinsText.Text) = (
                $"{index + 1}",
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
        var friendStartPos = friendsPanelTargetPosition.WithX(friendsPanelTargetPosition.X * 3);
        MoveFriendspanel(friendStartPos);
        Tween.Value(friendsPanel, friendStartPos, friendsPanelTargetPosition, 0.25f, MoveFriendspanel);
    }

    private void MoveFriendspanel(Vector2 position) => friendsPanel.Transform.AnchoredPosition = position;
}
