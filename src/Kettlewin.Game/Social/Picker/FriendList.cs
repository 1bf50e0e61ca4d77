/*
 * Keeps a row for each contact and filters what is visible by name. The owner calls Fill with null
 * while contacts are awaited, then with the contacts; each call rebuilds the rows, applies the
 * search again and raises SelectionChanged. Searching only hides rows, so a ticked friend who is
 * filtered out still counts as selected.
 */
namespace Kettlewin.Social.Picker;

/// <summary>Friends to choose from, under a search field. A row that the search hides stays in the list.</summary>
public class FriendList : Component
{
    /// <summary>
    /// In the order of the contacts, hidden rows included; FriendPicker takes the first ones for
    /// select-all.
    /// </summary>
    public readonly List<FriendSelectItem> friendItems = [];

    private InputField textInput = null!;
    private ScrollView listContainer = null!;
    private SceneObject emptyNote = null!;

    /// <summary>Whether the contacts have come. Until they have, nobody is missing, and the note stays hidden.</summary>
    private bool hasCome;

    public event FriendSelectItem.SelectionChanged? SelectionChanged;

    /// <summary>
    /// Evaluated anew at each enumeration, so it reflects the ticks of that moment.
    /// </summary>
    public IEnumerable<FriendSelectItem> Selected => friendItems.Where(item => item.selected);

    /// <param name="contacts">Null while they are still on their way.</param>
    public void Fill(List<Contact>? contacts)
    {
        hasCome = contacts is not null;
        listContainer.Content.DestroyChildren();
        friendItems.Clear();
        foreach (var contact in contacts ?? [])
        {
            var item = listContainer.Content.AddChild<FriendSelectItem>();
            item.Show(contact);
            // Bundles the rows' events into one, so an owner subscribes once and stays subscribed
            // across refills.
            item.onSelectionChanged += () => SelectionChanged?.Invoke();
            friendItems.Add(item);
        }
        // The search text survives a refill, and without this the new rows would ignore it.
        Search(textInput.Text);
        // The old ticks vanished with their rows without an event, so the owner is told here.
        SelectionChanged?.Invoke();
    }

    protected override void Build()
    {
        Object.Compose(
            Panel(
                    Row(
                            Icon("ui/glyph_search", 28),
                            TextField(out textInput, Tr("s_msg_friend_selector_search"), 40).Grow()
                        )
                        .Padding(6, 0),
                    ScrollGrid(out listContainer, 250, 2)
                        .Append(
                            Caption(Tr("s_msg_friend_selector_nobody"))
                                .Width(400)
                                .At(Anchor.Center)
                                .Hidden()
                                .As(out emptyNote)
                        )
                )
                .Padding(8)
        );
        textInput.Changed += Search;
    }

    private void Search(string input)
    {
        // Case and outer blanks do not count: " ann" finds "Joanne". Blanks alone match each name.
        var found = friendItems.FindAll(item =>
            item.friendProfileName.Contains(input.Trim(), StringComparison.InvariantCultureIgnoreCase)
        );
        foreach (var item in friendItems)
            item.SetActive(found.Contains(item));
        emptyNote.SetActive(hasCome && found.Count == 0);
    }
}
