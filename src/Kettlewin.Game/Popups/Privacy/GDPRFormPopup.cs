/*
 * Collects a name and an e-mail address and passes them to GDPRPopup for its confirmation stage.
 * Problem holds the one set of checks, made on the trimmed texts: OnEdited uses it to enable the
 * button, validateForm to report an error or go on. Build has to run before init, which attaches
 * the handlers to its fields.
 */
using System.Text.RegularExpressions;
using Kettlewin.Startup.Privacy;

namespace Kettlewin.Popups.Privacy;

/// <summary>Asks for the name and e-mail address that go with a deletion request.</summary>
public sealed class GDPRFormPopup : UIBasePopup
{
    /// <summary>
    /// After the @ comes either four numbers from 0 to 255 or dotted names with an ending of two to
    /// four letters: "mail.com" matches there, "mail" alone does not.
    /// </summary>
    public const string MatchEmailPattern =
        @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@(("
        + $@"{AddressPart}\.{AddressPart}\.{AddressPart}\.{AddressPart}"
        + @"){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,4})$";

    /// <summary>
    /// The alternatives cover 0 to 199, 250 to 255 and 200 to 249, so 256 fits none of them.
    /// </summary>
    private const string AddressPart = "([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])";

    private InputField NameTF = null!;
    private InputField emailIdTF = null!;
    private Label errorTF = null!;
    private Button submitBtn = null!;

    private string FullName => NameTF.Text.Trim();
    private string Email => emailIdTF.Text.Trim();

    private string? Problem =>
        FullName == "" || Email == "" ? Tr("s_field_null", "Full Name / Email is null")
        : !IsEmail(Email) ? Tr("s_email_id_error", "Invalid Email ID")
        : null;

    // With backtracking, a long mistyped address would freeze the game.
    public static bool IsEmail(string text) => Regex.IsMatch(text, MatchEmailPattern, RegexOptions.NonBacktracking);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        NameTF.Filter = char.IsAsciiLetter;
        foreach (var input in new[] { NameTF, emailIdTF })
        {
            input.Changed += _ => OnEdited();
            input.Submitted += _ => validateForm();
        }
        // Brings the empty form into its starting state, with no error and the button disabled.
        OnEdited();
        PopupInitialized();
    }

    public void validateForm()
    {
        // Checked again because submitting from a text field gets here without the button, even
        // while that is disabled.
        if (Problem is { } problem)
        {
            errorTF.Text = problem;
            return;
        }

        var bundle = new ArgBundle();
        bundle.PutInt(PrivacyPopup.ARG_PARAM, GDPRHandler.GDPR_STATUS_CONFIRM_REQUEST);
        bundle.PutString(GDPRPopup.NameKey, FullName);
        bundle.PutString(GDPRPopup.EmailKey, Email);
        GDPRPopup.Open(bundle);
        AmplitudeLogger.LogDeleteAccountEvent("acdeletion_info");
        close();
    }

    public void resetError() => errorTF.Text = "";

    protected override void Build() =>
        Frame(
            Tr("s_delete_info", "Player Information"),
            480,
            Column(4, Caption(Tr("s_delete_full_name", "Full Name")).Left(), TextField(out NameTF, maxLength: 60)),
            Column(4, Caption(Tr("s_delete_email", "Email")).Left(), TextField(out emailIdTF, maxLength: 254)),
            Caption(out errorTF).Tint(Palette.Red).Height(20),
            Button.Primary(out submitBtn, Tr("s_age_gate_popup_submit", "Submit"), validateForm)
        );

    private void OnEdited()
    {
        resetError();
        submitBtn.Interactable = Problem is null;
    }
}
