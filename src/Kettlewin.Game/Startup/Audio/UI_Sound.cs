/*
 * Plays a control's hover sound when the pointer enters and its click sound on a click, by name
 * through the shared audio controller, or nothing while there is none.
 */
namespace Kettlewin.Startup.Audio;

/// <summary>Gives a control its hover and click sounds.</summary>
public sealed class UI_Sound : Component, IClickHandler, IHoverHandler
{
    public string UI_HOVER_SOUND = SoundNames.UiHover;
    public string UI_CLICK_SOUND = SoundNames.UiClick;

    public void OnClick(PointerEvent pointer) => PlaySFX();

    public void OnPointerEnter(PointerEvent pointer) => AudioController.instance?.PlaySound(UI_HOVER_SOUND);

    public void PlaySFX(string? arg = null) => AudioController.instance?.PlaySound(UI_CLICK_SOUND);
}
