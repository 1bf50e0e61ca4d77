/*
 * Offers three cookie cutters and leaves the chosen shape in the static
 * ApplianceView.CookieItemSelected. A player's click and a tutorial event take the same path: the
 * button calls its cookie method, which goes through Choose, and Choose stores the shape and
 * closes the popup.
 */
namespace Kettlewin.Kitchen.Board;

/// <summary>Asks which cutter to use. The appliance that opened it reads the answer when it is dismissed.</summary>
public sealed class CookieSelection : UIBasePopup
{
    /// <summary>
    /// Serves both as the target expected in a tutorial event and as the key reported back to the
    /// tutorial.
    /// </summary>
    private const string StarKey = "cookie_star";

    private Button cutterStar = null!;
    private Button cutterTree = null!;
    private Button cutterMan = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    public void cookieStar() => Choose("star");

    public void cookieTree() => Choose("tree");

    public void cookieMan() => Choose("man");

    /// <summary>
    /// All three texts must be filled: a title and a msg with an empty buttonLabel give false.
    /// </summary>
    public bool validateBundle(ArgBundle bundle) =>
        bundle.GetString("title") != "" && bundle.GetString("msg") != "" && bundle.GetString("buttonLabel") != "";

    public bool invalidBundle() => false;

    // Low and unshaded, so that the orders can be read while choosing.
    protected override void Build()
    {
        Frameless(
            Window(
                    360,
                    Heading(Tr("s_cookie_choose", "Choose a cookie cutter")),
                    Row(
                        10,
                        Cutter("star").OnClick(out cutterStar, cookieStar),
                        Cutter("tree").OnClick(out cutterTree, cookieTree),
                        Cutter("man").OnClick(out cutterMan, cookieMan)
                    )
                )
                .At(Anchor.Bottom, 0, 110)
        );
        RemoveShade();
    }

    /// <summary>
    /// Listening only while enabled keeps a closed popup from answering tutorial clicks.
    /// </summary>
    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    /// <summary>
    /// The shape is part of the picture's name, so a new cutter needs a matching prod_cookie_ icon.
    /// </summary>
    private static SceneObject Cutter(string shape) => Card(Icon($"food/prod_cookie_{shape}", 68)).Size(90, 86);

    private void Choose(string shape)
    {
        // Stored before closing, because the opener reads it on dismissal and would otherwise see
        // the previous choice.
        ApplianceView.CookieItemSelected = shape;
        close();
    }

    private void watchTutEvents(string key, object? data)
    {
        // Accepts "click|cookie_star", with or without further parts. Data that is null or not a
        // string fails the pattern and is ignored.
        if ((data as string)?.Split('|') is not ["click", StarKey, ..])
            return;
        // Reported before the click, since the click closes this popup.
        TutorialCommands.Controller?.dispatchKey(StarKey);
        cutterStar.Click();
    }
}
