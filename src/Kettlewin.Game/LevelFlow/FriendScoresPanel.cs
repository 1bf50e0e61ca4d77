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
        // TODO(wire): HighScores.getFriendsHighScores - Show([each (id, score) of LocationData.instance.highScores.getFriendsHighScores(levelId, true) whose ServerInitialiser.instance.friends.getFriendByImgKey(id, true) exists, as new Entry(record["name"], score, record["profile_pic"])], animated)
    }

    /// <param name="friendsScores">Best first.</param>
    public void Show(IEnumerable<Entry> friendsScores, bool animated)
    {
        var entries = friendsScores.Where(entry => entry.Score > 0).ToList();
        friendsLoaded = entries.Count > 0;
        var portraits = 0;
        foreach (var (index, entry) in entries.Index())
        {
            friendHolderPanel.Append(FriendRow(index + 1, entry, out var portrait));
            portrait.Sprite = Resources.Sprite("icons/customer");
            LevelArt.ShowPortrait(
                portrait,
                entry.Picture,
                () => CheckAndLoadFriendPanel(++portraits, entries.Count, animated)
            );
        }
    }

    protected override void Build()
    {
        Object.Hidden().GetOrAdd<LayoutItem>().Floats = true;
        friendsPanel = SideCard.Of(Caption(Tr("s_friends_scores")), Column(6).As(out friendHolderPanel));
        Object.Stretch().Append(friendsPanel);
        friendsPanelTargetPosition = friendsPanel.Transform.AnchoredPosition;
    }

    private static SceneObject FriendRow(int rank, Entry entry, out Image portrait) =>
        Row(
            5,
            Avatar(out portrait, 44).Append(Badge($"{rank}").Named("SlNumber").Over(Anchor.TopLeft, 3, -5)),
            Column(
                    0,
                    Small(entry.Name).Named("FriendLabel").Plain().OneLine(),
                    Caption(LevelTexts.Score(entry.Score)).Named("CoinNumber").OneLine()
                )
                .Left()
                .Grow()
        );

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
