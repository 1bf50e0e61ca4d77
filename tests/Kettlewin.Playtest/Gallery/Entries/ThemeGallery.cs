/*
 * Shows the theme's building blocks on sample sheets, without any game state behind them. Sheet
 * turns a function that builds content into an entry: it creates a canvas, appends a backdrop, a
 * shade and the content, then plays any extra steps. Most sheets are a Titled window whose parts
 * hand back references through out variables, which are filled in once the whole tree exists.
 * Controls serves two entries, the second typing into it and opening a dropdown.
 */
using Kettlewin.Theme;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class ThemeGallery : IGallery
{
    /// <summary>
    /// Long enough to overrun titles, rows and cards; Controls also uses it to push the text area
    /// on to a second line.
    /// </summary>
    private const string LongText = "Far more words than anyone planned for when this was laid out";

    public IEnumerable<GalleryEntry> Entries =>
        [
            Sheet("frame", LevelStart),
            Sheet("controls", Controls),
            Sheet("dropdown", Controls, "type Panbrier", "tap month"),
            Sheet("figures", Figures),
            Sheet("lists", Lists),
            Sheet("overflow", Overflow),
        ];

    /// <summary>
    /// Content is passed as a function, so nothing is built until the entry runs.
    /// </summary>
    private static GalleryEntry Sheet(string name, Func<SceneObject> content, params string[] steps) =>
        new(
            $"theme/{name}",
            "bare",
            game =>
            {
                // The canvas is created before content() is called, and the window joins it only
                // after content() has returned, so a builder can't count on being attached yet.
                SceneObject.Create<Canvas>().Object.Append(Fill(Color.Hex("7fd3f7")).Stretch(), Shade(), content());
                // Played one at a time and in order, after the window is on the canvas: the
                // dropdown sheet types first and then taps month.
                foreach (var step in steps)
                    game.Play(step);
            }
        )
        {
            IsSpecimen = true,
        };

    /// <summary>
    /// Window hands its title back through an out variable, so the text is set after the content is
    /// in place. Callers may pass single widgets or a ready sequence.
    /// </summary>
    private static SceneObject Titled(string text, float width, params IEnumerable<SceneObject?> content)
    {
        var window = Window(out var title, width, content);
        title.Text = text;
        return window;
    }

    /// <summary>
    /// Appends _large to the icon name, so gift loads icons/gift_large and a picture of that name
    /// has to exist.
    /// </summary>
    private static SceneObject Item(string icon, string name) => Tile(Resources.Sprite($"icons/{icon}_large"), name);

    /// <summary>
    /// Mimics a level's start window: two of three stars lit, the middle one larger, and one of the
    /// three tiles already selected through its Toggle.
    /// </summary>
    private static SceneObject LevelStart() =>
        Titled(
            "Level 7",
            460,
            Row(Icon("icons/star_large", 64), Icon("icons/star_large", 84), Icon("icons/star_off_large", 64)).Bottom(),
            Heading("Earn 1,400 coins in 02:30"),
            Panel(
                Caption("ON OFFER"),
                Row(
                    Item("gift", "Gift"),
                    Item("trophy", "Trophy").Selectable(out _).With<Toggle>(toggle => toggle.IsOn = true),
                    Item("timer", "Extra time")
                )
            ),
            Button.Primary(out _, "Play").Width(190)
        );

    /// <summary>
    /// Puts the controls side by side in their contrasting states: enabled and disabled, ticked and
    /// unticked, lit and unlit. Zip stops at the shorter sequence, so with eight signs a ninth Hue
    /// would get no round button until a sign was added for it.
    /// </summary>
    private static SceneObject Controls()
    {
        var window = Titled(
            "Controls",
            728,
            Tabs(Tab(out _, "Appliances"), Tab(out _, "Boosters").Append(Badge("3")), Tab(out _, "Packs")),
            Row(
                Button.Primary(out _, "Primary"),
                Button.Secondary(out _, "Secondary"),
                Button.Primary(out var disabled, "Disabled"),
                Button.Price(out _, out var price, "icons/cash")
            ),
            Row(
                Enum.GetValues<Hue>()
                    .Take(6)
                    .Select(hue => Button.Primary(out _, hue.ToString()).Colored(hue).Compact())
            ),
            Row([
                .. Enum.GetValues<Hue>()
                    .Zip(
                        ["play", "home", "close", "info", "help", "gear", "left", "music"],
                        (hue, sign) => Button.Round(out _, sign, hue: hue)
                    ),
                Button.Link(out _, "Privacy policy"),
            ]),
            Row(
                20,
                Checkbox(out var ticked, "I agree"),
                Checkbox(out _, "Not yet"),
                Switch(out var lit),
                Switch(out _)
            ),
            Row(
                TextField(out var player, "Your name").Grow(),
                DropdownField(out var month),
                DropdownField(out var year, 120)
            ),
            TextField(out var about, lines: 2)
        );
        // The states are set here because the out variables are assigned while the tree above is
        // being built.
        disabled.Interactable = false;
        price.Text = "120";
        ticked.IsOn = lit.IsOn = true;
        // MonthNames holds thirteen entries, the last one empty for a twelve-month calendar, so
        // the slice drops it. The invariant culture keeps the names the same on any machine.
        month.Options = System.Globalization.CultureInfo.InvariantCulture.DateTimeFormat.MonthNames[..12];
        month.Value = 8;
        year.Options = ["2001", "2002"];
        about.Text = $"{LongText}, which run on into a second line.";
        // Put off by a frame because the window is not on the canvas until Sheet appends it. The
        // dropdown entry relies on this focus, as its type step names no field.
        Background.NextFrame(player.Focus);
        return window;
    }

    /// <summary>
    /// Gathers the text styles, counters, bars and badges. The numbers are chosen to agree or to
    /// strain the layout: the bar at 0.7 reads 7 / 10, the other is nearly empty at 0.05, and the
    /// cash counter holds eight digits.
    /// </summary>
    private static SceneObject Figures()
    {
        var window = Titled(
            "Figures",
            728,
            Row(
                Title("Title"),
                Outlined("Outlined"),
                Heading("Heading"),
                Body("Body"),
                Caption("CAPTION"),
                Small("Small")
            ),
            Body(
                "Rich text: <b>bold</b>, <i>italic</i>, <color=red>red</color>, <color=#2a9a94>teal</color> and <size=26>large</size>."
            ),
            Divider(),
            Row(
                Counter(out var coins, "icons/coin"),
                Counter(out var cash, "icons/cash", 150, Button.Round(out _, "plus", hue: Hue.Green, size: 32)),
                Pill(Heading("01:12")),
                Amount(out var stars, "icons/star"),
                Spinner(),
                Tick()
            ),
            Row(ProgressBar(out var most, out var progress).Grow(), ProgressBar(out var little, Hue.Gold).Width(160)),
            Space(20),
            Row(
                24,
                RewardCell(Resources.Sprite("icons/coin"), "x1,500").Append(Badge("NEW")),
                Stack(Glow(190), Icon("icons/gift_large", 90)),
                Burst(out _, "50% OFF"),
                Avatar(out var face, 64).Append(Tooltip(out var tip, Small("A tooltip"))),
                Bubble(Body("Order up, chef!"))
            )
        );
        (coins.Text, cash.Text, stars.Text, progress.Text) = ("1,240", "12,345,678", "36", "7 / 10");
        (most.FillAmount, little.FillAmount) = (0.7f, 0.05f);
        face.Sprite = Resources.Sprite("chef/face");
        // Activated by hand, so the tooltip shows without a pointer over the avatar.
        tip.SetActive(true);
        return window;
    }

    /// <summary>
    /// Overfills its scrolling areas: 100 rows in a list 230 high, and 20 cells in three columns,
    /// which makes seven rows with two cells in the last. The list and the grid share the width 3
    /// to 2.
    /// </summary>
    internal static SceneObject Lists() =>
        Titled(
            "Lists",
            728,
            Row(
                Panel(ScrollList(out _, 230, Enumerable.Range(1, 100).Select(Entry))).Padding(6).Grow(3),
                ScrollGrid(
                        out _,
                        242,
                        3,
                        Enumerable
                            .Range(1, 20)
                            .Select(count => RewardCell(Resources.Sprite("icons/candy"), $"x{count}", 68))
                    )
                    .Grow(2)
            ),
            ScrollRow(out _, 176, Enumerable.Range(1, 9).Select(Offer))
        );

    /// <summary>
    /// The row for rank 2 gets the pale gold tint, so a highlighted row can be compared with its
    /// plain neighbours.
    /// </summary>
    private static SceneObject Entry(int rank) =>
        ListRow(
                Heading($"{rank}").Width(28),
                Icon("icons/customer", 40),
                Column(0, Heading($"Chef {rank}").FontSize(17), Caption("Level 12")).Left().Grow(),
                Button.Primary(out _, "Join").Compact()
            )
            .Tint(rank == 2 ? Palette.PaleGold : Color.White);

    /// <summary>
    /// The icon number cycles through 1 to 6: number 1 uses coins_2, 5 uses coins_6, 6 wraps to
    /// coins_1 and 9 uses coins_4. Number 2 has a long name, to show how it fits a card 124 wide.
    /// </summary>
    private static SceneObject Offer(int number) =>
        Card(
                Small(number == 2 ? "A pack with a long name" : "Pack"),
                Icon($"icons/coins_{number % 6 + 1}", 56).Grow(),
                Button.Primary(out _, $"${number}.99").Compact()
            )
            .Width(124);

    /// <summary>
    /// Puts too much text into each kind of holder in a window just 420 wide: title, body, paired
    /// buttons, list row and tiles. The grid's five cards fill a row of three and a row of two, and
    /// only the second is long, which shows how a tall card affects its short neighbours.
    /// </summary>
    private static SceneObject Overflow() =>
        Titled(
            LongText,
            420,
            Body($"{LongText}. {LongText}. {LongText}."),
            Row(Button.Secondary(out _, "No, thank you very much"), Button.Primary(out _, "Yes, go right ahead")),
            ListRow(Icon("icons/mail", 40), Body(LongText), Button.Primary(out _, "Open").Compact()),
            Row(Enumerable.Range(0, 4).Select(_ => Item("gift", "Strawberry pancakes"))),
            Grid(3, Enumerable.Range(0, 5).Select(index => Card(Small(index == 1 ? LongText : "Short"))))
        );
}
