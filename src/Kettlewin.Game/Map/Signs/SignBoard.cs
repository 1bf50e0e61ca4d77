/*
 * Shows a location's name on a sign with up to five goal marks, and opens a popup about its goals
 * on a tap. ClearStatusNodes sets how many marks are visible and empties them, after which
 * SetStatusNode ticks single ones; the other order would lose the ticks. LocationId is read at the
 * moment of the tap, so it must be set by then.
 */
namespace Kettlewin.Map.Signs;

/// <summary>A location's name, with a mark for each of its goals. A tap opens the goals.</summary>
public sealed class SignBoard : Component
{
    private readonly LocationGoalStatusNode[] locGoalNodes = new LocationGoalStatusNode[5];
    private Label signBoardText = null!;
    private Button signBoardButton = null!;
    private SceneObject StatusNodes = null!;

    public string LocationId { get; set; } = "";

    public string SignBoardText
    {
        set => signBoardText.Text = value;
    }

    public void PushLevelGoalPopup()
    {
        if (!GameController.AssetLoader.CheckInternetAvailability())
            return;
        // The first goal with a reward waiting gets the popup for reached goals; if several wait,
        // the others are not passed on. With none waiting, the plain list of goals opens.
        if (
            LocationGoals.Of(LocationId).Find(goal => LocationGoals.StatusOf(goal) == LocationGoals.RewardWaiting) is
            { } reached
        )
            PopupStack.Open("GoalsAchievedPopup", ("levelName", LocationId), ("GoalId", reached.uid));
        else
            PopupStack.Open("GoalsPopup", ("levelName", LocationId));
    }

    public void DisableSignBoardClick() => signBoardButton.Interactable = false;

    /// <summary>Shows that many empty marks; a board from the pool has those of another location.</summary>
    public void ClearStatusNodes(int count)
    {
        // A count of 0 hides the whole row, and one above five shows just the five marks there
        // are.
        StatusNodes.SetActive(count > 0);
        foreach (var (index, node) in locGoalNodes.Index())
        {
            node.SetActive(index < count);
            // Hidden marks are emptied too, so none reappears with an old tick.
            node.SetGoalStatus = false;
        }
    }

    /// <summary>
    /// An index without a mark is ignored.
    /// </summary>
    public void SetStatusNode(int index, bool status) => locGoalNodes.ElementAtOrDefault(index)?.SetGoalStatus = status;

    protected override void Build()
    {
        Object
            .Size(156, 116)
            .Over(Anchor.TopLeft)
            .On(Resources.Sprite("map/nodes/sign"))
            .OnClick(out signBoardButton, PushLevelGoalPopup);
        // Keeps the sign undimmed after DisableSignBoardClick.
        signBoardButton.DisabledTint = Color.White;
        Object.Append(
            Column(
                    1,
                    Outlined(out signBoardText).FontSize(19),
                    Row(3, locGoalNodes.Select((_, i) => Embed(out locGoalNodes[i], name: $"Goal{i + 1}")))
                        .As(out StatusNodes)
                )
                .Size(128, 54)
                .At(Anchor.Top, y: -19)
        );
    }
}

public sealed class LocationGoalStatusNode : Component
{
    private Image TickMark = null!;

    /// <summary>
    /// Switches only the tick; the slot's picture beneath it stays.
    /// </summary>
    public bool SetGoalStatus
    {
        set => TickMark.SetActive(value);
    }

    protected override void Build() =>
        Object.Compose(
            Icon("map/nodes/goal_slot", 20).Append(Icon(out TickMark, 22, "icons/tick").At(Anchor.Center, 1, 2))
        );
}
