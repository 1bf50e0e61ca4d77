/*
 * Shows one friend with portrait, name and tick. FriendList adds the row, calls Show and listens
 * to onSelectionChanged, which passes on changes of the toggle; FriendPicker reads friendId from
 * the ticked rows.
 */
namespace Kettlewin.Social.Picker;

/// <summary>A friend who can be ticked.</summary>
public sealed class FriendSelectItem : Component
{
    private Label friendName = null!;
    private Image portrait = null!;
    private Toggle checkmark = null!;

    public delegate void SelectionChanged();

    public event SelectionChanged? onSelectionChanged;

    public string friendId { get; private set; } = "";

    /// <summary>What the search looks at.</summary>
    public string friendProfileName => friendName.Text;

    /// <summary>
    /// The toggle is the only store of this state, so a click by the player and a write by
    /// select-all cannot drift apart.
    /// </summary>
    public bool selected
    {
        get => checkmark.IsOn;
        set => checkmark.IsOn = value;
    }

    public void Show(Contact contact)
    {
        (friendId, friendName.Text) = (contact.Id, contact.Name);
        Portraits.Load(portrait, contact.Picture);
    }

    protected override void Build()
    {
        Object.Compose(
            ListRow(
                    Avatar(out portrait, 44),
                    Heading(out friendName).FontSize(16).Plain().OneLine().Left().Grow(),
                    Picture("ui/checkbox").Append(Tick(36).At(Anchor.Center, 3, 3).As(out var tick))
                )
                .Spacing(8)
                .Padding(10, 7)
                .Width(268)
        );
        // The toggle is added to the row's own object, not to the checkbox picture, which only
        // carries the tick that OnMark is given.
        Object.With(out checkmark).With<UI_Sound>();
        checkmark.OnMark = tick;
        checkmark.Changed += _ => onSelectionChanged?.Invoke();
    }
}
