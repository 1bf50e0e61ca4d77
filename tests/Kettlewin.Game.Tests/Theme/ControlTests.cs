/*
 * Tests the theme's controls by tapping, typing, dragging and scrolling on a shown layout.
 * Callbacks add to one shared list of events, so a single comparison shows both that the right
 * control reported and that no other did. The scripts refer to a control by the name of its out
 * variable, so renaming the variable means changing the script.
 */
using Kettlewin.Theme;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Game.Tests.Theme;

public class ControlTests : ThemeTest
{
    private readonly List<string> events = [];

    [Fact]
    public void ADisabledButtonSwallowsItsClicks()
    {
        Show(
            Stack(
                Space(300).OnClick(() => events.Add("behind")),
                Button.Primary(out var buy, "Buy", () => events.Add("buy"))
            )
        );
        Game.Tap("buy");
        buy.Interactable = false;
        // The middle of the screen lies over both the button and the space behind it. A disabled
        // button that let clicks through would add "behind".
        Game.TapAt(Screen.Size / 2);
        Assert.Equal(["buy"], events);
    }

    [Fact]
    public void ExactlyOneTabIsOn()
    {
        Show(Tabs(Tab(out var first, "A", () => events.Add("A")), Tab(out var second, "B", () => events.Add("B"))));
        // The first tab is already on, so tapping it reports nothing, and neither does the second
        // tap on the other.
        Game.Play("tap first \n tap second \n tap second");
        Assert.Equal(["B"], events);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));
    }

    [Fact]
    public void AFieldEditsAtItsCaretWithinItsFilterAndLimit()
    {
        Show(TextField(out var field, "Name", maxLength: 5));
        field.Filter = char.IsLetter;
        field.Submitted += events.Add;
        // The filter drops the 1 and the limit stops at abcde. Left and Backspace remove the d,
        // and Home and Z give Zabce. Enter ends the editing, or the last Backspace would delete
        // the Z.
        Game.Play(
            "tap field \n type ab1cdefg \n key Left \n key Backspace \n key Home \n type Z \n key Enter \n key Backspace"
        );
        Assert.Equal(["Zabce"], events);
        Assert.Equal("Zabce", field.Text);
    }

    [Fact]
    public void ADropdownReportsAChoiceButNotADismissal()
    {
        Show(DropdownField(out var year));
        // The options run from 2000 to 2029 and are counted from zero, so "Option 25" is 2025.
        year.Options = [.. Enumerable.Range(2000, 30).Select(number => $"{number}")];
        year.Changed += _ => events.Add(year.Label!.Text);
        Game.Play(
            """
            tap year
            tap at -300 200
            expect no DropdownList
            tap year
            reveal "Option 25"
            tap "Option 25"
            expect no DropdownList
            """
        );
        Assert.Equal(["2025"], events);
    }

    [Fact]
    public void AListScrollsWithinItsContentAndHidesTheRest()
    {
        Show(ScrollList(out var list, 200, Enumerable.Range(0, 100).Select(Entry)).Width(300));
        // Rows are at least 40 high in a view of 200, so rows 0 to 4 fill it at most and Row5 lies
        // outside.
        Game.Play("expect tappable Row0 \n expect blocked Row5");
        // The upper limit is below the number of rows, so rows out of view must not be drawn.
        Assert.InRange(Game.Runtime.Draw().Commands.Length, 1, 80);

        Game.Play("drag Row2 by 0 80 \n wait 3");
        // The list may glide on after the drag, hence at least 80. The drag must not count as a
        // click on Row2 either.
        Assert.True(list.Offset >= 80);
        Assert.Empty(events);

        Game.Play("scroll Viewport -500 \n tap Row99 \n drag Thumb by 0 200");
        Assert.Equal(["99"], events);
        Assert.Equal(0, list.Offset);

        // From the very end, the content shrinks to one row; the offset has to follow, or the row
        // would lie out of view.
        list.Progress = 1;
        list.Content.DestroyChildren();
        list.Content.Append(Entry(0));
        Game.Play("expect tappable Row0");
    }

    [Fact]
    public void AHintShowsOutsideItsListAndGoesWithItsOwner()
    {
        Show(ScrollList(out var list, 70, Entry(0).Hint(Small("Tasty"))).Width(300));
        Game.Runtime.Input.Move(Screen.Size / 2);
        Game.Play("expect text Tasty");
        list.Object.Destroy();
        Game.Play("wait 0.1 \n expect no text Tasty");
        // Searching inactive objects too shows that the hint was destroyed with its list and not
        // merely hidden.
        Assert.Empty(Stage.FindAll<Label>(includeInactive: true));
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        Show(
            Window(
                500,
                TextField(out var field),
                Spinner(),
                Body("Some <b>words</b>"),
                ScrollList(out _, 200, Enumerable.Range(0, 20).Select(Entry))
            )
        );
        Game.Run(field.Focus);
        var runtime = Game.Runtime;
        runtime.Input.Move(Screen.Size / 2);
        // The first round takes the allocations that happen only once, so the second measures a
        // settled screen.
        BytesOverFrames();
        Assert.Equal(0, BytesOverFrames());

        long BytesOverFrames()
        {
            // The counter covers this thread alone, so the frames have to be ticked and drawn
            // here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 40; frame++)
            {
                runtime.Tick();
                runtime.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// The name lets scripts find the row, and the bare number is what a click on it reports.
    /// </summary>
    private SceneObject Entry(int number) =>
        ListRow(Space(40)).OnClick(() => events.Add($"{number}")).Named($"Row{number}");
}
