/*
 * Collects a birth month and year and sets the child-safe mode from them. Build() creates the
 * lists, init() fills them, and each change re-evaluates the submit button. Submitting stores the
 * date directly, or for a child only after AgeGateConfirmationPopup calls back.
 */
using System.Globalization;
using Kettlewin.Startup.Privacy;

namespace Kettlewin.Popups.AgeGate;

/// <summary>Asks for the month and year of birth. A child is asked to confirm before the answer is stored.</summary>
public sealed class AgeGatePopup : UIBasePopup
{
    /// <summary>
    /// A translation must also give the names in calendar order, separated by commas, because the
    /// position in the list becomes the month's number.
    /// </summary>
    private const string monthsInEnglish =
        "January,February,March,April,May,June,July,August,September,October,November,December";

    // The year list opens on the birth year of a player this old, not on its first year.
    private const int TypicalAge = 35;

    private Dropdown monthDropDown = null!;
    private Dropdown yearDropDown = null!;
    private Button submitButton = null!;

    // The first option of each list is its placeholder, so a month's position is its number.
    private string date => $"{monthDropDown.Value}|{yearDropDown.SelectedOption}";

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var firstYear = (int)MetaDataFacade.getConstantsNumber("c_kid_safe_starting_year", 1950);
        var years = Enumerable.Range(firstYear, Math.Max(0, Clock.LocalNow.Year - firstYear + 1));
        monthDropDown.Options =
        [
            Tr("s_age_gate_popup_month", "Month"),
            .. Tr("s_age_gate_popup_month_names", monthsInEnglish).Split(','),
        ];
        yearDropDown.Options =
        [
            Tr("s_age_gate_popup_year", "Year"),
            .. years.Select(year => year.ToString(CultureInfo.InvariantCulture)),
        ];
        // Option 1 is firstYear, hence the + 1. With 1950 as first year and 2020 as current year,
        // 2020 - 35 - 1950 + 1 = 36, which is 1985. The clamp keeps a late first year from
        // pointing at the placeholder.
        yearDropDown.OpensAt = Math.Clamp(Clock.LocalNow.Year - TypicalAge - firstYear + 1, 1, years.Count());
        monthDropDown.Changed += _ => ValidateSubmitButton();
        yearDropDown.Changed += _ => ValidateSubmitButton();
        // Sets the button's first state, since the handlers run only on a later change.
        ValidateSubmitButton();
        PopupInitialized();
    }

    public void ValidateSubmitButton() => submitButton.Interactable = ValidateDate();

    protected override void Build() =>
        Frame(
            Tr("s_age_gate_popup_title", "Welcome!"),
            580,
            Row(
                Icon("chef/talk", 180).Width(132),
                Column(
                        14,
                        Heading(Tr("s_agegate_title2", "When were you born?")).FontSize(24),
                        Body(Tr("s_agegate_desc2", "We only use this to make the game right for your age.")),
                        Row(16, DropdownField(out monthDropDown, 190), DropdownField(out yearDropDown, 150))
                    )
                    .Grow()
            ),
            Button.Primary(out submitButton, Tr("s_age_gate_popup_submit", "Submit"), SubmitAgeDetails)
        );

    /// <summary>
    /// Position 0 is the placeholder, so both lists must have moved off it.
    /// </summary>
    private bool ValidateDate() => monthDropDown.Value > 0 && yearDropDown.Value > 0;

    private void SubmitAgeDetails()
    {
        if (!ValidateDate())
            return;
        // True means a child. This popup stays open during the question, so after a "no" the date
        // can still be changed.
        if (KidSafeRules.CheckKidSafeMode(date))
            AgeGateConfirmationPopup.Open(onConfirmed: SavePlayerAge);
        else
            SavePlayerAge();
    }

    private void SavePlayerAge()
    {
        // The date is composed afresh from the lists, for example "5|1985" for May 1985.
        KidSafeRules.StoreBirthDate(date);
        SystemPlatform.kidSafe = KidSafeRules.CheckKidSafeMode(date);
        close();
    }
}
