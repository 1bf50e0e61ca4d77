using System.Text.Json.Serialization;

namespace Kettlewin.Content.Rows;

/// <summary>One tutorial step.</summary>
public sealed class Tutorials : Row
{
    /// <summary>The trigger key that starts the step.</summary>
    public string _event = "";

    /// <summary>The target the trigger must name.</summary>
    public string event_target = "";

    /// <summary>Text id of the step's speech bubble.</summary>
    [TextId]
    public string speech = "";

    /// <summary>
    /// What completes the step, fields joined by "|"; a value beginning with "click_button|" or "OK_button|"
    /// completes on that button.
    /// </summary>
    public string completion = "";

    /// <summary>Objects the step shows.</summary>
    public List<string> spawn = [];

    /// <summary>The step that follows.</summary>
    [RefersTo<Tutorials>(Except = ["null_step"])]
    public string next = "";

    /// <summary>Delay before the step shows.</summary>
    public int delay;

    /// <summary>The arrow's target.</summary>
    public string arrow = "";

    /// <summary>The arrow's direction.</summary>
    public string arrow_dir = "";

    /// <summary>Position of the speech bubble.</summary>
    public string speech_pos = "";

    /// <summary>Position of the bubble's pointer.</summary>
    public string speech_arrow_pos = "";

    /// <summary>Image shown with the step.</summary>
    public string image = "";

    /// <summary>Position of that image.</summary>
    public string image_pos = "";

    /// <summary>Darkness of the cut-out overlay on mobile (elsewhere 0.55 is used).</summary>
    public float alpha;

    /// <summary>Unused.</summary>
    public string finger_pos = "";

    /// <summary>Platforms where the step is skipped.</summary>
    public List<string> exculded_platforms = [];

    /// <summary>Whether only a press on one particular button completes the step.</summary>
    [JsonIgnore]
    public bool IsAbsolute =>
        completion.StartsWith("click_button|", StringComparison.Ordinal)
        || completion.StartsWith("OK_button|", StringComparison.Ordinal);
}
