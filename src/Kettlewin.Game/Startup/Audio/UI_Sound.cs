namespace Kettlewin.Startup.Audio;

/// <summary>Gives a control its hover and click sounds.</summary>
public sealed class UI_Sound : Component, IClickHandler, IHoverHandler
{
    public string UI_HOVER_SOUND = "UI_Hover";
    public string UI_CLICK_SOUND = "UI_Click";

    public void OnClick(PointerEvent pointer) => PlaySFX();

    public void OnPointerEnter(PointerEvent pointer) => AudioController.instance?.PlaySound(UI_HOVER_SOUND);

    public void PlaySFX(string? arg = null) => AudioController.instance?.PlaySound(UI_CLICK_SOUND);
}
