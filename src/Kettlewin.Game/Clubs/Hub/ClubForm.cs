/*
 * Holds the input for a club's name, description, type, required level and hat, both for founding
 * and for editing. Build creates the inputs and labels, so the properties can be set only after it
 * has run. Name and description live in the input fields themselves, while Type and Level keep a
 * value and write it to a label. The hat is not the form's own: ClubController keeps the selected
 * index and icon, and a screen calls ShowHat to bring the picture into line. The form sends
 * nothing; the screen reads the values and HasValidName.
 */
using System.Text.RegularExpressions;
using Kettlewin.Clubs.Dialogs;

namespace Kettlewin.Clubs.Hub;

/// <summary>The fields of a club, for founding and for editing it. The screen appends its own button to <see cref="Sheet"/>.</summary>
public sealed partial class ClubForm : Component
{
    /// <summary>Also the most that a search for a club by its name takes.</summary>
    public const int LongestName = 40;
    private const int LongestDescription = 125;

    private InputField Club_Name_Input = null!,
        Club_Desc_Input = null!;
    private Label ClubTypeText = null!,
        ClubLevelText = null!;
    private Image hat = null!;

    public SceneObject Sheet { get; private set; } = null!;

    public string ClubName
    {
        get => Club_Name_Input.Text;
        set => Club_Name_Input.Text = value;
    }

    public string Description
    {
        get => Club_Desc_Input.Text;
        set => Club_Desc_Input.Text = value;
    }

    /// <summary>As the server keeps it; the label shows its translation.</summary>
    public string Type
    {
        get;
        // Value and label change together here. The initial value goes straight to the field and
        // skips this setter, so the label shows a type only once a screen has assigned one.
        set => (field, ClubTypeText.Text) = (value, ClubLook.TypeName(value));
    } = ClubController.OpenType;

    public int Level
    {
        get;
        // Starts at 0 with no text on the label, until a screen assigns the level.
        set => (field, ClubLevelText.Text) = (value, $"{value}");
    }

    /// <summary>
    /// Takes plain Latin letters, digits and spaces, and at least one of them: "Chefs 22" passes,
    /// "Café" and "Chef's" do not. A name of spaces alone passes too, so blank names need a test of
    /// their own.
    /// </summary>
    public bool HasValidName => ValidName.IsMatch(ClubName);

    [GeneratedRegex("^[A-Za-z 0-9]+$")]
    private static partial Regex ValidName { get; }

    /// <summary>
    /// Looked up anew at each use, with 50 as the fallback handed to the lookup.
    /// </summary>
    private static int LevelStep =>
        ConvertHelper.ToShort(MetaDataFacade.getConstantsString("c_club_level_increment", "50"));

    /// <summary>
    /// Reads the shared selection, so it has to be called again whenever that index changes.
    /// </summary>
    public void ShowHat() => hat.Sprite = ClubLook.Hat(ClubController.ClubSelectedIndex);

    protected override void Build() =>
        Object
            .Stretch()
            .Append(
                Sheet = Column(
                        16,
                        Row(
                            16,
                            Column(
                                    Card(Icon(out hat, 92)).Padding(12).FillHeight(false),
                                    Button
                                        .Secondary(Tr("s_choose", "Choose"), BrowseClubIcons)
                                        .Compact()
                                        .Named("ClubIconBrowseButton")
                                )
                                .Width(120),
                            Column(
                                    4,
                                    Caption(Tr("s_club_name_title", "Name")).Left(),
                                    TextField(
                                        out Club_Name_Input,
                                        Tr("s_club_name_default", "Enter Club Name"),
                                        LongestName
                                    ),
                                    Caption(Tr("s_club_desc_title", "Description")).Left(),
                                    TextField(
                                        out Club_Desc_Input,
                                        Tr("s_club_desc_default", "Enter Club Description"),
                                        LongestDescription,
                                        lines: 3
                                    )
                                )
                                .Grow()
                        ),
                        Row(
                            16,
                            Stepper(
                                Tr("s_club_type_title", "Type"),
                                out ClubTypeText,
                                Step("ClubTypeLeftButton", "left", OnClubTypeLeftClick),
                                Step("ClubTypeRightButton", "right", OnClubTypeRightClick)
                            ),
                            // The caption reads "Required Level" also when the strings lack it, spelt in full.
                            Stepper(
                                Tr("s_club_level_title", "Required Level"),
                                out ClubLevelText,
                                Step("ClubLevelMinusButton", "minus", OnClubLevelMinusClick),
                                Step("ClubLevelPlusButton", "plus", OnClubLevelPlusClick)
                            )
                        )
                    )
                    .Padding(14, 4)
                    .Stretch()
            );

    private static SceneObject Step(string name, string sign, Action onClick) =>
        Button.Round(out _, sign, onClick, size: 42).Named(name);

    private static SceneObject Stepper(string title, out Label value, SceneObject back, SceneObject forth) =>
        Column(4, Caption(title), Row(6, back, Pill(Heading(out value).OneLine()).Width(120), forth)).Grow();

    /// <summary>
    /// There are just two types to choose from, so each arrow sets its own one and a second click
    /// on it changes nothing.
    /// </summary>
    private void OnClubTypeLeftClick() => Type = ClubController.OpenType;

    private void OnClubTypeRightClick() => Type = ClubController.ClosedType;

    private void OnClubLevelMinusClick()
    {
        // Steps down only from above one whole step, which keeps the level over zero. With a step
        // of 50, 100 becomes 50 and 51 becomes 1, while 50 and 1 stay.
        if (Level > LevelStep)
            Level -= LevelStep;
    }

    private void OnClubLevelPlusClick()
    {
        // The limit is tested on the raised level, before anything is stored. With a step of 50,
        // level 1 asks for 51; if the highest level is 40, the level stays at 1 and the popup
        // names 51 as the level to reach.
        var raised = Level + LevelStep;
        if (raised <= ClubController.HighestLevel)
            Level = raised;
        else
            ClubLevelRequiredAnimationPopup.Show(
                Tr("s_club_reach", "Reach level * to increase Required Level limit"),
                $"{raised}"
            );
    }

    private void BrowseClubIcons()
    {
        var bundle = new ArgBundle();
        bundle.PutString("icon", ClubController.ClubSelectedIcon);
        bundle.PutInt("index", ClubController.ClubSelectedIndex);
        // The choice comes back through this listener, after the popup has been opened with the
        // current one. Without a choice, index 0 is taken.
        bundle.PutListner("SelectListener", choice => SelectHat(choice?.GetInt("select") ?? 0));
        PopupStack.Open(nameof(ChefHatPopup), bundle);
    }

    /// <summary>
    /// The index must be a position in ClubIconNames. Index and icon name are set as a pair, since
    /// the popup is handed both when it opens next, and the picture follows from the index.
    /// </summary>
    private void SelectHat(int index)
    {
        (ClubController.ClubSelectedIndex, ClubController.ClubSelectedIcon) = (
            index,
            ClubController.ClubIconNames[index]
        );
        Logs.Info("Selected Icon :: " + ClubController.ClubSelectedIcon);
        ShowHat();
    }
}
