namespace Kettlewin.LevelFlow.CookOff;

/// <summary>Starts a skilled cook-off, which costs tokens and includes every premium ingredient.</summary>
public sealed class CookOffLevelStartNewPopup : CookOffStartPopup
{
    private const string TokenArt = "icons/trophy";

    private Button playButton = null!;
    private Label playSuppliesText = null!;
    private Label TokenCountLabel = null!;

    protected override bool IsSkilled => true;

    public override void LoadLevel()
    {
        if (Model.hasEnoughCookOffTokens())
            base.LoadLevel();
        else
            BuyCookOffTokens();
    }

    public void BuyCookOffTokens() => PopupStack.Open("PopupBuyCookOffTokens", OnCookOffTokenBought);

    protected override void InitPopupData()
    {
        playSuppliesText.Text = $"{Model.GetSkilledCookOffStartTokens()}";
        EnablePlayButton();
        base.InitPopupData();
    }

    protected override SceneObject PlayRow() =>
        Row(
            Column(
                0,
                Caption(out var TokenHaveLabel, Tr("s_tollgate_have")).FontSize(13).OneLine(),
                Amount(out TokenCountLabel, TokenArt, 34)
            ),
            Button.Secondary(out var TokenBuyButton, Tr("s_buy_supplies_button"), BuyCookOffTokens).Compact(),
            Spacer(),
            Button
                .Holding(
                    out playButton,
                    LoadLevel,
                    Outlined(out var playButtonText, Tr("s_level_start_button", "Play Now")).FontSize(26),
                    Icon(TokenArt, 34),
                    Outlined(out playSuppliesText)
                )
                .Named(nameof(playButton))
        );

    private void OnCookOffTokenBought()
    {
        if (!IsDestroyed)
            EnablePlayButton();
    }

    private void EnablePlayButton()
    {
        TokenCountLabel.Text = $"{Model.GetSkilledCookOffTokensAvailable()}";
        playButton.Interactable = Model.hasEnoughCookOffTokens();
    }
}
