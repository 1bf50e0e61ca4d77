/*
 * Lays out small pieces of the theme's UI and checks the sizes and places that come out. Each test
 * composes a piece, hands it to the inherited Show, which puts it on a new canvas and steps the
 * game, and then reads transforms in the state the layout left them. A test that changes a piece
 * afterwards has to step the game again before it reads, since the new sizes are looked for only
 * after a step. Where several labels share a row, their shown widths are compared with their
 * preferred widths to see which gave way.
 */
using Kettlewin.Theme;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Game.Tests.Theme;

public class LayoutTests : ThemeTest
{
    /// <summary>
    /// Twelve words are far wider than the 400 given in these tests, so a text holding them must
    /// wrap or shrink.
    /// </summary>
    private static readonly string ManyWords = string.Join(' ', Enumerable.Repeat("pancake", 12));

    [Fact]
    public void AWindowFollowsItsContentAndNeverLeavesTheScreen()
    {
        var window = Show(Window(400, Body(out var text, "Short"), Space(50).As(out var extra)));
        var height = window.Transform.Size.Y;

        // Hiding the space takes away its own 50 and 14 more, so a hidden child must leave nothing
        // of its room behind.
        Assert.Equal(height - 64, HeightAfter(() => extra.SetActive(false)), 0.01f);
        Assert.True(HeightAfter(() => text.Text = ManyWords) > height - 64);
        // The longer text must make the window taller, not its letters smaller.
        Assert.Equal(text.FontSize, text.ShownFontSize);

        // A space of 900 is more than the window may grow by, so its height has to stop between
        // 700 and 720.
        HeightAfter(() => window.Append(Space(900)));
        Assert.InRange(window.Transform.WorldRect.Height, 700, 720.1f);

        // Steps the game once after the change, because the window's height is read from the
        // finished layout.
        float HeightAfter(Action change)
        {
            change();
            Game.Step();
            return window.Transform.Size.Y;
        }
    }

    [Fact]
    public void InATightRowOnlyTheLongTextGivesWay()
    {
        var row = Show(
            Row(
                    Icon("icons/coin", 40),
                    Body(out var rank, "12"),
                    Body(out var message, ManyWords),
                    Button.Primary(out var button, "Go")
                )
                .Width(400)
        );

        Assert.Equal((rank.PreferredWidth, 150), (rank.Transform.Size.X, button.Transform.Size.X));
        // The long message takes several lines at the width left to it, and the row grows to
        // exactly their height.
        Assert.Equal(message.PreferredHeight, row.Transform.Size.Y, 0.01f);
        // Both ends of the row are checked, so the pieces neither spill over its 400 nor leave a
        // gap at a side.
        Assert.Equal(row.Transform.WorldRect.XMax, button.Transform.WorldRect.XMax, 0.01f);
        Assert.Equal(row.Transform.WorldRect.X, row.Children[0].Transform.WorldRect.X, 0.01f);
    }

    /// <summary>
    /// Buttons too wide together for their row give up what their least widths add, then their ends narrow, and then
    /// their words' room goes, alike, while their icons and prices keep their size.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ButtonsThatDoNotFitTogetherShrinkTheirWordsAlike(bool isSpareRoom)
    {
        var row = Show(
            Row(
                    8,
                    isSpareRoom
                        ? Button.Holding(out _, null, Outlined("+10"), Icon("icons/coin", 26))
                        : Button.Secondary(out _, "Markt").MinWidth(130),
                    Button.Holding(out _, null, Outlined("Überspringen"), Icon("icons/cash", 32), Outlined("15")),
                    isSpareRoom
                        ? Button.Primary(out _, "Fertig").MinWidth(150)
                        : Button
                            .Holding(out _, null, Outlined("Spielen").FontSize(26), Icon("icons/coin", 34))
                            .MinWidth(190)
                )
                .Width(isSpareRoom ? 400 : 516)
        );

        var words = row.Descendants().Select(piece => piece.Get<Label>()).OfType<Label>().ToList();
        // A word shown 60 wide that would like 80 has a share of 0.75. The price "15" is left out
        // because it must not shrink.
        var shares = words.Where(word => word.Text != "15").Select(word => word.Transform.Size.X / word.PreferredWidth);
        var pieces = string.Join(
            ", ",
            words.Select(word => $"{word.Text} in {word.Transform.Size.X:0} of {word.PreferredWidth:0}")
        );
        Assert.True(shares.Max() - shares.Min() < 0.02f, pieces);
        // Equal shares alone would also hold if nothing shrank, so the largest must be below 1.
        Assert.True(shares.Max() < 1, pieces);
        Assert.Equal(20, words.Single(word => word.Text == "15").ShownFontSize);
        Assert.Equal(
            32,
            row.Descendants().Single(piece => piece.Get<Image>()?.Sprite?.Name == "icons/cash").Transform.Size.X
        );
    }

    /// <summary>
    /// A text of the row's own, already cut to its shortest by buttons that crowd the row, gives up no more while the
    /// buttons can still narrow their ends.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(220)]
    public void ATextBesideButtonsThatDoNotFitKeepsItsShortestLength(float width)
    {
        var row = Show(
            Row(8, Body(out var note, "Ready?"), Button.Primary(out _, "Play"), Button.Secondary(out _, "Later"))
                .Width(width)
        );

        // The labels come in the row's order, the note first, which is why Skip(1) below leaves
        // just the buttons' words.
        var words = row.Descendants().Select(piece => piece.Get<Label>()).OfType<Label>().ToList();
        var pieces = string.Join(
            ", ",
            words.Select(word => $"{word.Text} in {word.Transform.Size.X:0} of {word.PreferredWidth:0}")
        );
        Assert.True(Math.Abs(note.Transform.Size.X - 24) < 0.01f, pieces);
        Assert.True(words.Skip(1).All(word => word.Transform.Size.X >= word.PreferredWidth - 0.01f), pieces);
    }

    [Fact]
    public void ARowNoticesAPictureResizedByCode()
    {
        var row = Show(Row(0, Picture(out var picture), Space(10)));
        picture.Sprite = Resources.Sprite("icons/coin");
        picture.SetNativeSize();
        Game.Step();
        // The coin's own 64 and the space's 10 make 74 with no gap between them, and the picture
        // sets the height.
        Assert.Equal(new Vector2(74, 64), row.Transform.Size);
    }

    [Fact]
    public void AnEmbeddedComponentWakesInItsPlaceAndFillsTheList()
    {
        Show(ScrollList(out var list, 200, Embed(out Entry first)).Width(300));
        var second = list.Content.AddChild<Entry>();
        Game.Step();

        // The entry is embedded before Show puts the list on a canvas, so this holds only if
        // waking waits for that.
        Assert.True(first.WokeOnCanvas);
        Assert.Equal(new Vector2(280, 56), second.Object.Children[0].Transform.Size);
        // Y grows upwards, so the second entry lies below when its top edge is under the first
        // one's bottom edge.
        Assert.True(second.Transform.WorldRect.YMax < first.Transform.WorldRect.Y);
    }

    private sealed class Entry : Component
    {
        /// <summary>
        /// Taken once, at the moment of waking, so a later move onto a canvas cannot make it true.
        /// </summary>
        public bool WokeOnCanvas { get; private set; }

        protected override void Build() => Object.Compose(ListRow(Space(40)));

        protected override void OnWake() => WokeOnCanvas = Object.GetInParents<Canvas>() != null;
    }
}
