/*
 * Draws the two tab buttons and reports a choice through Selected. Each button holds an enabled
 * and a disabled look on top of each other, and ShowLook switches between them by the names of the
 * parts. Build selects neither tab, so the owner has to call Select to set the first look.
 */
namespace Kettlewin.Social;

/// <summary>The pair of tabs, friends and club, over the mail and the friend picker.</summary>
public sealed class ContactTabs : Component
{
    public const int SocialTab = 0;
    public const int ClubTab = 1;

    private Button socialButton = null!;
    private Button clubButton = null!;

    public event Action<int>? Selected;

    /// <summary>
    /// A value other than SocialTab lights the club tab, but Selected passes on the value as given.
    /// Selecting the current tab raises the event again.
    /// </summary>
    public void Select(int tab)
    {
        enableButton(tab == SocialTab ? socialButton : clubButton);
        disableButton(tab == SocialTab ? clubButton : socialButton);
        Selected?.Invoke(tab);
    }

    protected override void Build() =>
        Object.Compose(
            Row(
                6,
                Face(Tr("s_social_button", "Facebook")).OnClick(out socialButton, () => Select(SocialTab)),
                Face(Tr("s_club_button", "Club")).OnClick(out clubButton, () => Select(ClubTab))
            )
        );

    /// <summary>
    /// The names of the parts are what ShowLook goes by: a renamed part would no longer switch with
    /// its look.
    /// </summary>
    private static SceneObject Face(string text) =>
        Group(
                Group().Named("enable").On(Skin.Button(Hue.Teal)).Stretch(),
                Group().Named("disable").On(Skin.Button(Hue.Cream)).Stretch(),
                Outlined(text).Named("enabletext").Stretch(new Edges(10, 7, 10, 2)),
                Heading(text).Named("disabletext").Tint(Palette.Brown).OneLine().Stretch(new Edges(10, 7, 10, 2))
            )
            .Size(180, 46);

    private static void enableButton(Button button) => ShowLook(button, "enable");

    private static void disableButton(Button button) => ShowLook(button, "disable");

    /// <summary>
    /// Matches by prefix: "enable" shows "enable" and "enabletext" and hides "disable" and
    /// "disabletext". The two looks cannot overlap, since neither word begins with the other.
    /// </summary>
    private static void ShowLook(Button button, string look)
    {
        foreach (var part in button.Object.Children)
            part.SetActive(part.Name.StartsWith(look, StringComparison.Ordinal));
    }
}
