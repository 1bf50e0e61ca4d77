namespace Kettlewin.LevelFlow.CookOff;

/// <summary>Starts a plain cook-off. It can always be played: the server takes the fee from what supplies there are.</summary>
public sealed class CookOffLevelStartPopup : CookOffStartPopup
{
    protected override bool IsSkilled => false;

    protected override SceneObject PlayRow() =>
        Row(
            Button
                .Holding(
                    out var playButton,
                    LoadLevel,
                    Outlined(out var playSuppliesText, Tr("s_play_now", "Play Now")).FontSize(26)
                )
                .Named(nameof(playButton))
                .MinWidth(220)
        );
}
