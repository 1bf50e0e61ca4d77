/*
 * Collects log text in a builder and copies it to the label from OnFrame. Log and ClearConsole
 * only mark the label as stale, so they also work while the panel is hidden. Typed codes go from
 * the input field to commands, and the field is then emptied. CheckDQ writes its report into the
 * shared LocationData.DebugLog, and printLogs adds that to the log.
 */
using System.Globalization;
using System.Text;
using Kettlewin.DebugTools.Cheats;

namespace Kettlewin.DebugTools;

/// <summary>A text console over the game: a log that any code may add to, and a line for cheat codes.</summary>
public sealed partial class OnScreenConsole : Component
{
    /// <summary>
    /// This is 23:59:59. A quest from 00:00:00 to 23:59:59 on one day equals it and is not listed;
    /// as dates carry whole seconds, the shortest quest listed lasts 24 hours.
    /// </summary>
    private const long LongestQuestMilliseconds = 86_399_000;

    public CheatCodeCommands commands = null!;

    // The label is filled only while it shows, so that a long log costs nothing in play.
    private readonly StringBuilder log = new();
    private bool isLabelStale;

    public event Action<bool>? onConsoleVisible;

    /// <summary>Null for players: write <c>OnScreenConsole.Current?.Log(...)</c>.</summary>
    public static OnScreenConsole? Current => CheatCodeCommands.instance.Alive()?.onScreenConsole;

    public bool IsShown => ConsoleObject.ActiveSelf;

    public void Log(string msg)
    {
        log.Append(msg).Append('\n');
        isLabelStale = true;
    }

    /// <summary>
    /// The panel opens either way; isSelected only decides whether the field takes the keyboard.
    /// </summary>
    public void ShowConsole(bool isSelected)
    {
        ConsoleObject.SetActive(true);
        if (isSelected)
            consoleInput.Focus();
        onConsoleVisible?.Invoke(IsShown);
    }

    public void HideConsole()
    {
        ClearInput();
        ConsoleObject.SetActive(false);
        onConsoleVisible?.Invoke(IsShown);
    }

    public void ClearInput()
    {
        consoleInput.Text = "";
        // A hidden field must not take the keyboard from the game.
        if (IsShown)
            consoleInput.Focus();
    }

    public void ClearConsole()
    {
        log.Clear();
        isLabelStale = true;
    }

    public string GetLogText() => log.ToString();

    public void UpdateTimer(string value) => timerText.Text = value;

    public void printLogs() => Log(LocationData.DebugLog);

    public void TriggerCheatCode()
    {
        if (consoleInput.Text is "" or " ")
        {
            consoleInput.Text = "";
            return;
        }
        // The field is cleared after the command, so if the command has hidden the console,
        // ClearInput sees that and does not take the focus.
        commands.TriggerCheatCode(consoleInput.Text);
        ClearInput();
    }

    /// <summary>Lists the daily quests that last a full day or longer, and so overlap the next.</summary>
    public void CheckDQ()
    {
        // Assigning drops whatever the shared text held, so each check starts a new report.
        LocationData.DebugLog = "DQ above 24 hours ";
        var quests = MarketDataContext.Current.dailyQuestDic.Values;
        // Quests with an empty start or end are left out, as an empty date cannot be parsed.
        foreach (var quest in quests.Where(quest => quest is { date_start: not "", date_end: not "" }))
            CheckLength(quest);
        printLogs();
    }

    /// <summary>
    /// Each handler added here is removed in OnDisable; otherwise enabling the component again
    /// would make one click act twice.
    /// </summary>
    protected override void OnEnable()
    {
        closeButton.Clicked += HideConsole;
        clearButton.Clicked += ClearConsole;
        submitButton.Clicked += TriggerCheatCode;
        logButton.Clicked += CheckDQ;
    }

    protected override void OnDisable()
    {
        closeButton.Clicked -= HideConsole;
        clearButton.Clicked -= ClearConsole;
        submitButton.Clicked -= TriggerCheatCode;
        logButton.Clicked -= CheckDQ;
    }

    protected override void OnFrame()
    {
        // The key clicks the button instead of calling the methods, so both ways in run the same
        // handlers.
        if (UserInput.WasKeyPressed(Key.F1) || UserInput.WasKeyPressed(Key.Backquote))
            (IsShown ? closeButton : openButton).Click();
        if (!isLabelStale || !IsShown)
            return;
        isLabelStale = false;
        consoleText.Text = GetLogText();
        // The new text changes the height of the log, so the layout is rebuilt before the view
        // scrolls to its end.
        Layout.Rebuild(ConsoleObject);
        logView.Progress = 1;
    }

    /// <summary>
    /// Appends ":" and the uid for a quest that is too long, so uids 7 and 9 give "DQ above 24
    /// hours :7:9". A date in the wrong form is caught per quest, and the remaining quests are
    /// still checked.
    /// </summary>
    private static void CheckLength(DailyQuest quest)
    {
        try
        {
            if (Milliseconds(quest.date_end) - Milliseconds(quest.date_start) > LongestQuestMilliseconds)
                LocationData.DebugLog += ":" + quest.uid;
            Logs.Info(LocationData.DebugLog);
        }
        catch (FormatException failure)
        {
            Logs.Error($"{failure.Message}: Daily Quest Id :{quest.uid} SD : {quest.date_start} ED : {quest.date_end}");
        }
    }

    /// <summary>
    /// The month comes first, so 03/05 is the fifth of March. The quoted separators and invariant
    /// culture keep the result the same on every machine; any other form throws FormatException.
    /// </summary>
    private static long Milliseconds(string date) =>
        DateUtils.ToTimeMs(DateTime.ParseExact(date, "MM'/'dd'/'yyyy' 'HH':'mm':'ss", CultureInfo.InvariantCulture));
}
