/*
 * Keeps pairs of a step's uid and a flag in memory and in a small text file, where 0 means that
 * the step may show again. RecordStepDev changes the list and rewrites the whole file,
 * RemakeStepDev reads it back, and Reset clears both. Without an Instance there is no list, so
 * nothing is recorded or reloaded.
 */
using Kettlewin.Files;

namespace Kettlewin.Tutorial.Legacy;

/// <summary>A developer's list of steps that may show again although they are done. The game itself makes none.</summary>
public sealed class TutorialStepFile
{
    public static Action<string, object?>? watchTrigger;

    public readonly List<Step> Steps = [];

    public static TutorialStepFile? Instance { get; set; }

    public static string STEP_FILENAME => Path.Combine(PlatformServices.Current.DataFolder, "dev", "tutorialSteps.txt");

    /// <summary>
    /// An unknown uid or a missing Instance gives null, which fails the pattern just as a flag of 1
    /// does.
    /// </summary>
    public static bool IsAvaiable(string uid) => Instance?.Steps.Find(step => step.uid == uid) is { value: 0 };

    public static void RecordStepDev(string uid, int flag)
    {
        if (Instance?.Steps is not { } steps)
            return;
        var index = steps.FindIndex(step => step.uid == uid);
        if (index < 0)
            steps.Add(new Step(uid, flag));
        else
            steps[index] = new Step(uid, flag);
        PrivateFile.CreateFolder(Path.GetDirectoryName(STEP_FILENAME)!);
        string[] lines = ["uid,value", .. steps.Select(step => $"{step.uid},{step.value}")];
        PrivateFile.WriteAllText(STEP_FILENAME, string.Join('\n', lines) + '\n');
    }

    /// <summary>Reloads the list, and listens for the triggers of the steps that it reopens.</summary>
    public static void RemakeStepDev(Action<string, object?>? listener = null)
    {
        watchTrigger = listener ?? watchTrigger;
        if (Instance?.Steps is not { } steps || !File.Exists(STEP_FILENAME))
            return;
        // Cleared once the file is known to exist, so a missing file leaves the list as it was.
        steps.Clear();
        foreach (var line in File.ReadLines(STEP_FILENAME).Skip(1))
        {
            // A line needs exactly two fields, and others are passed over, so a uid must not hold
            // a comma.
            if (line.Split(',') is [var uid, var value])
                steps.Add(new Step(uid, ConvertHelper.ToInt32(value)));
        }
        foreach (var step in steps.Where(step => step.value == 0))
        {
            if (watchTrigger is not null && MetaDataFacade.GetRowData<Tutorials>(step.uid) is { _event: not "" } row)
                TutorialsController.instance.addKeyListener(row._event, watchTrigger);
        }
    }

    public static void Reset()
    {
        Instance?.Steps.Clear();
        if (File.Exists(STEP_FILENAME))
            File.Delete(STEP_FILENAME);
    }

    public sealed record Step(string uid, int value);
}
