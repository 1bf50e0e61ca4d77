using System.Globalization;

namespace Kettlewin.Tutorial;

public enum StepEnd
{
    Next,
    FrameAndNext,
    Click,
    Timer,

    /// <summary>Nothing is drawn: a key on the bus ends the step.</summary>
    Outside,
}

/// <summary>A row's completion cell, read.</summary>
/// <param name="Argument">What follows the first "|".</param>
public readonly record struct StepCompletion(StepEnd Kind, string Argument, int Seconds = 0)
{
    public bool HasFrame => Kind is StepEnd.FrameAndNext or StepEnd.Click;

    public static StepCompletion Of(Tutorials step) =>
        step.completion.Split('|', 2) switch
        {
            ["OK"] => new(StepEnd.Next, ""),
            ["OK" or "OK_button", var area] => new(StepEnd.FrameAndNext, area),
            ["click" or "click_button", var area] => new(StepEnd.Click, area),
            [var word] when int.TryParse(word, CultureInfo.InvariantCulture, out var seconds) && seconds >= 1 => new(
                StepEnd.Timer,
                "",
                seconds
            ),
            // A word that is not a number is no timer and no fault: the kitchen's own ends, such as "holdingPlate", are
            // words too.
            var fields => new(StepEnd.Outside, fields.ElementAtOrDefault(1) ?? ""),
        };
}
