/*
 * Shows a button that unfolds two switches, one for sound and one for music. The mute state lives
 * in the AudioController: a switch flips its flag there, then redraws its button from that flag.
 * OnStart and each tap on the main button read the flags again.
 */
namespace Kettlewin.Map.Hud;

/// <summary>The map's switches for sound and music.</summary>
public sealed class MapUISettings : Component
{
    private const string Music = SoundNames.MapMusic;

    private SceneObject subMenu = null!;
    private Button muteButton = null!;
    private Button bgmButton = null!;

    private static AudioController? Audio => AudioController.instance;

    public void Mute()
    {
        // Without a controller the assignment and its right side are skipped, and the button is
        // then drawn green, as not muted.
        Audio?.Mute = !Audio.Mute;
        UpdateMuteButton();
    }

    public void BGMMute()
    {
        Audio?.BGMute = !Audio.BGMute;
        UpdateBGM_MuteButton();
    }

    public void HideSubMenu() => subMenu.SetActive(false);

    public void GetCurrentMuteStatus()
    {
        UpdateMuteButton();
        UpdateBGM_MuteButton();
    }

    public void UpdateMuteButton() => ShowSwitch(muteButton, Audio is { Mute: true });

    public void UpdateBGM_MuteButton()
    {
        if (Audio is not { } audio)
            return;
        ShowSwitch(bgmButton, audio.BGMute);
        // The flag is the one the settings popup and the pause menu keep, so a tune they started goes on.
        if (audio.BGMute)
            audio.StopSound(Music);
        else if (!audio.Kitchen_BGM_Status)
            audio.PlayBGM(Music);
        // Set last, so that calls can repeat: the first unmuted call plays the tune and sets the
        // flag, the next finds it true and leaves the music alone, and muting clears it so that
        // unmuting plays again.
        audio.Kitchen_BGM_Status = !audio.BGMute;
    }

    protected override void Build() =>
        Object.Compose(
            Button.Round(out var SoundButton, "sound", ToggleSubMenu, Hue.Teal, 44),
            Row(
                    6,
                    Button.Round(out muteButton, "sound", Mute, size: 44),
                    Button.Round(out bgmButton, "music", BGMMute, size: 44)
                )
                .On(Skin.Tile)
                .Padding(10, 4)
                .At(Anchor.Right, -48)
                .As(out subMenu)
                .Hidden()
        );

    protected override void OnStart() => GetCurrentMuteStatus();

    protected override void OnFrame()
    {
        // Hovering nothing gives null, which counts as outside. The main button counts as inside,
        // so a press on it does not close the row before its own click toggles it.
        if (UserInput.WasPointerPressed && UserInput.Hovered?.IsWithin(Object) != true)
            HideSubMenu();
    }

    private static void ShowSwitch(Button button, bool isMuted) =>
        button.Object.On(Skin.Round(isMuted ? Hue.Grey : Hue.Green));

    private void ToggleSubMenu()
    {
        // The settings popup has the same switches.
        GetCurrentMuteStatus();
        subMenu.SetActive(!subMenu.ActiveSelf);
    }
}
