using System.Globalization;
using Kettlewin.Startup.Steps;
using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Social.Connect;

/// <summary>Edits the display name: the first changes are free, later ones cost cash.</summary>
public sealed class UserProfilePopup : UIBasePopup
{
    // Names are bounded so that they fit the rows of the boards and clubs; a longer stored one is kept as it is.
    private const int MaxNameLength = 24;
    private const string DefaultFilteredWords = "this, is, user, profile, please, use, proper, words";

    private string initialProfileName = "";
    private int profileChangedCount;
    private InputField inputField = null!;
    private Label costValueText = null!;
    private SceneObject costRow = null!;
    private Label TitleLabelText = null!;
    private Label buttonLabelText = null!;
    private Image portrait = null!;

    /// <remarks>
    /// The stored name keeps its count of changes after a bar, so a bar in the name itself is refused: it would
    /// cut the name short and misread the count at the next start.
    /// </remarks>
    public static bool isValidUsername(string name) =>
        !name.Contains(ProfileName.Separator)
        && !getConstantsString("filteredwords", DefaultFilteredWords)
            .Split(',', StringSplitOptions.TrimEntries)
            .Contains(name, StringComparer.InvariantCultureIgnoreCase);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        TitleLabelText.Text = Tr("s_pause_user", "User Profile");
        if (!ProfileName.IsStored)
            new ProfileName(DefaultName(), 0).Save();
        (initialProfileName, profileChangedCount) = ProfileName.Stored;
        inputField.MaxLength = Math.Max(MaxNameLength, initialProfileName.Length);
        inputField.Text = initialProfileName;
        inputField.IsReadOnly = SystemPlatform.kidSafe;
        costValueText.Text = $"{getHardCurrencyEditCost()}";
        costRow.SetActive(getHardCurrencyEditCost() > 0);
        Portraits.Load(portrait, ServerInitialiser.instance.playerProfilePic);
        UpdateButtonLabel(initialProfileName);
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        PlayerDataQuorra.setPlayerString("user_profile_popup_seen", "true");
        ServerInitialiser.instance.sendStrings();
        inputField.Filter = IsAllowed;
        OpenPopup();
    }

    public int getHardCurrencyEditCost() =>
        profileChangedCount < getConstantsNumber("times_for_free_edit", 2)
            ? 0
            : (int)getConstantsNumber("amount_to_edit", 5);

    public void OnContinueTapped()
    {
        var name = inputField.Text;
        var cashLeft = PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HARD_CURRENCY) - getHardCurrencyEditCost();
        // A name of spaces, joiners and direction marks only shows as nothing at all, so it counts as empty.
        if (!name.Any(IsSeen))
            Warn(Tr("s_name_empty", "Username cannot be empty"));
        else if (name == initialProfileName)
            close();
        else if (!isValidUsername(name))
            Warn(Tr("s_name_taken", "Username has been already taken"));
        else if (cashLeft < 0)
            JSWrapper.instance.showMonetizationDialog("hard");
        else
            Rename(name);
    }

    protected override void Build()
    {
        Frame(
            out TitleLabelText,
            460,
            Avatar(out portrait, 104),
            Panel(
                Caption(Tr("s_profile_name_caption")),
                TextField(out inputField),
                Row(Small(Tr("s_profile_name_cost")), Amount(out costValueText, "icons/cash")).As(out costRow)
            ),
            Button.Primary(out var continueButton, OnContinueTapped)
        );
        portrait.Sprite = Resources.Sprite("chef/face_large");
        buttonLabelText = continueButton.Label!;
        inputField.Changed += UpdateButtonLabel;
        inputField.Focused += () => inputField.CaretIndex = inputField.Text.Length;
    }

    private static bool IsAllowed(char typed) =>
        typed != ProfileName.Separator
        && char.GetUnicodeCategory(typed)
            is not (
                UnicodeCategory.NonSpacingMark
                or UnicodeCategory.Surrogate
                or UnicodeCategory.ModifierSymbol
                or UnicodeCategory.OtherSymbol
            );

    private static bool IsSeen(char letter) =>
        !char.IsWhiteSpace(letter)
        && char.GetUnicodeCategory(letter) is not (UnicodeCategory.Format or UnicodeCategory.Control);

    private static string DefaultName()
    {
        var words = getConstantsString("c_kid_safe_default_player_names")
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return SystemPlatform.kidSafe && words.Length > 0
            ? $"{AnyWord()} {AnyWord()}"
            : getConstantsString("default_player_name", "player_")
                + string.Concat(ServerInitialiser.instance.getDeviceIdentifier().TakeLast(4));

        string AnyWord() => words[Dice.Range(0, words.Length)];
    }

    private static void Warn(string message) =>
        PopupStack.Open(
            nameof(NoticePopup),
            (NoticePopup.NOTICE_TITLE_PARAM, Tr("s_warning", "Warning!")),
            (NoticePopup.NOTICE_MESSAGE_PARAM, message),
            (NoticePopup.NOTICE_BUTTON_LABEL_PARAM, Tr("s_okay", "Okay"))
        );

    private void Rename(string name)
    {
        // The price and the name with its count leave in one push, so the server keeps both or neither.
        MapPlayerData.changeScalar(KetlConst.PS_HARD_CURRENCY, -getHardCurrencyEditCost());
        ServerInitialiser.instance.playerName = name;
        new ProfileName(name, ++profileChangedCount).Save();
        close();
    }

    private void UpdateButtonLabel(string name) =>
        buttonLabelText.Text = Tr(name == initialProfileName ? "s_okay" : "s_continue");
}
