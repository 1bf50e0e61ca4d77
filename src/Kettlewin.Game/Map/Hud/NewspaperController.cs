namespace Kettlewin.Map.Hud;

/// <summary>The newspaper's button, which only the normal world has.</summary>
public sealed class NewspaperController : Component
{
    private Button NewspaperButton = null!;

    protected override void Build() =>
        Object.Compose(
            HudButtons.Feature(out NewspaperButton, "map/hud/news", OpenBulletin).Titled(Tr("s_map_news", "News"))
        );

    protected override void OnStart() => SetActive(LocationData.instance.worlds.isNormalWorld());

    private static void OpenBulletin() =>
        MapPopups.Open("NewspaperPopup", ("levelNumber", (int)LocationData.instance.highestLevel));
}
