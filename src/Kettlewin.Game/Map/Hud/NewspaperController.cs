namespace Kettlewin.Map.Hud;

/// <summary>The newspaper's button. It leads nowhere, so the HUD keeps it out of sight: the paper opens by itself.</summary>
public sealed class NewspaperController : Component
{
    private Button NewspaperButton = null!;

    protected override void Build() =>
        Object.Compose(HudButtons.Feature(out NewspaperButton, "map/hud/news").Titled(Tr("s_map_news", "News")));

    protected override void OnStart()
    {
        if (LocationData.instance.worlds.isSpecialWorld())
            NewspaperButton.SetActive(false);
    }

    protected override void OnEnable() => NewspaperButton.Clicked += OnNewspaperClicked;

    protected override void OnDisable() => NewspaperButton.Clicked -= OnNewspaperClicked;

    private static void OnNewspaperClicked() { }
}
