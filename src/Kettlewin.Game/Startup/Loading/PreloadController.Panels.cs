/*
 * Asks the player to accept the terms or to update, in panels that Build places hidden inside the
 * loading overlay. ShowToSUI and ShowUpdateUI fill in the texts and pass their panel to Ask, which
 * keeps the callback and makes the progress bar and tips invisible. Continue or Later leads to
 * Answer, which brings those back, closes the panel and runs the callback. Both panels share one
 * callback field, so one question has to be answered before the next is asked.
 */
using Kettlewin.Startup.Steps;

namespace Kettlewin.Startup.Loading;

/// <summary>The two questions asked on the loading screen itself: the terms, and an update.</summary>
public sealed partial class PreloadController
{
    private SceneObject ToSUI = null!;
    private Label ToStitleText = null!;
    private Label ToSInfoText = null!;
    private Label ToSInfoAndText = null!;
    private Button PrivacyButton = null!;
    private Button ToSButton = null!;
    private Button ContinueButton = null!;
    private SceneObject UpdateUI = null!;
    private Label UpdateTitle = null!;
    private Label UpdateCopy = null!;
    private Button UpdateButton = null!;
    private Button LaterButton = null!;
    /// <summary>
    /// Belongs to the question asked last; a second Ask before the answer would replace the first
    /// caller's callback.
    /// </summary>
    private Action? onPanelAnswered;

    /// <summary>Continue is the only way out.</summary>
    public void ShowToSUI(Action callback)
    {
        // A highest level of 2 or more counts as an existing player, 1 or less as a new one. The
        // difference shows in the title and the log line; the terms have to be accepted either
        // way.
        var isExisting = PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) > 1;
        Logs.Info("ShowToSUI :: " + (isExisting ? "existing" : "new"));
        ToStitleText.Text = isExisting
            ? Tr("s_tos_title_existing", "Our Terms Have Changed")
            : Tr("s_tos_title", "Our Terms");
        ToSInfoText.Text = Tr("s_tos_info", "By clicking \"Continue\" you agree to our");
        PrivacyButton.Label!.Text = Tr("s_tos_privacy", "Privacy Policy");
        ToSButton.Label!.Text = Tr("s_tos_tos", "Terms Of Service");
        ToSInfoAndText.Text = Tr("s_tos_and", "and");
        ContinueButton.Label!.Text = Tr("s_continue", "Continue");
        Ask(ToSUI, callback);
    }

    /// <param name="callback">Runs on Later, which a forced update does not offer.</param>
    public void ShowUpdateUI(Action callback)
    {
        UpdateTitle.Text = Tr("s_preload_update_title", "Time to Update");
        UpdateCopy.Text = Tr(
            "s_preload_update_copy",
            "A fresh version of Kettlewin is ready, with the newest dishes and fixes!"
        );
        LaterButton.Label!.Text = Tr("s_preload_update_later", "Later");
        UpdateButton.Label!.Text = Tr("s_update_popup_button", "Update");
        // Compared with true because the value can be null: with no PlatformVersion, null != true
        // holds and Later is offered. Later goes away just when forced is true.
        LaterButton.SetActive(ForceUpdateHandler.PlatformVersion?.forced != true);
        Ask(UpdateUI, callback);
    }

    /// <summary>
    /// The two links open their pages without answering, so the panel stays up behind them until
    /// Continue runs AcceptTerms.
    /// </summary>
    private SceneObject TermsPanel() =>
        Question(
                // Wide enough for both links to keep one size in the language that has the longest, French.
                Window(
                    out ToStitleText,
                    600,
                    Column(
                            2,
                            Body(out ToSInfoText).FontSize(20),
                            Row(
                                2,
                                Button.Link(out PrivacyButton, "", LegalPages.OpenPrivacyPolicy).FontSize(18),
                                Body(out ToSInfoAndText).FontSize(18),
                                Button.Link(out ToSButton, "", LegalPages.OpenTermsOfService).FontSize(18)
                            )
                        )
                        .Padding(0, 8),
                    Button.Primary(out ContinueButton, AcceptTerms)
                )
            )
            .As(out ToSUI);

    /// <summary>
    /// Later answers the question and closes the panel. Update opens the store page without calling
    /// Answer, so the panel stays and the callback does not run; with Later hidden, the player
    /// cannot get past it.
    /// </summary>
    private SceneObject UpdatePanel()
    {
        // The texts are filled when the panel is shown, once the content's texts are loaded.
        var window = Window(
            out UpdateTitle,
            460,
            Body(out UpdateCopy).FontSize(20),
            Row(
                16,
                Button.Secondary(out LaterButton, "", () => Answer(UpdateUI)),
                Button.Primary(out UpdateButton, "", OpenStorePage)
            )
        );
        return Question(window).As(out UpdateUI);
    }

    // Below the logo, in place of the progress bar.
    private static SceneObject Question(SceneObject window) => window.At(Anchor.Bottom, y: 28);

    private static void OpenStorePage() =>
        PlatformServices.Current.Links.Open(ForceUpdateHandler.PlatformVersion?.app_store_url ?? "");

    /// <summary>
    /// The acceptance is stored before Answer runs the callback, so the steps that follow can
    /// already read it.
    /// </summary>
    private void AcceptTerms()
    {
        PlayerDataQuorra.setPlayerScalar(ForceUpdateHandler.TermsAcceptedKey, 1);
        ServerInitialiser.instance.sendStrings();
        Answer(ToSUI);
    }

    /// <summary>
    /// The content is made transparent rather than inactive because ShowBackground reads
    /// startupContent.ActiveSelf: switching it off here would make the next full background bring
    /// up the spinner, as if start-up were over.
    /// </summary>
    private void Ask(SceneObject panel, Action onAnswered)
    {
        onPanelAnswered = onAnswered;
        startupContent.With<CanvasGroup>(group => group.Alpha = 0);
        panel.SetActive(true);
    }

    /// <summary>
    /// The callback comes last so that it may ask the next question at once. Were it run first, the
    /// lines above would bring the progress bar back over that new question and, for the same
    /// panel, close it again.
    /// </summary>
    private void Answer(SceneObject panel)
    {
        startupContent.With<CanvasGroup>(group => group.Alpha = 1);
        panel.SetActive(false);
        onPanelAnswered?.Invoke();
    }
}
