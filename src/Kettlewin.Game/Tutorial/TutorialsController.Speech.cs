namespace Kettlewin.Tutorial;

/// <summary>The character and the speech balloon.</summary>
public sealed partial class TutorialsController
{
    /// <summary>The names that a row's image may have.</summary>
    public static readonly string[] Characters =
    [
        "img_tut_mentor_large",
        "img_tut_mentor_small",
        "img_tut_vireda_large",
        "img_tut_vireda_small",
    ];

    private const float SpeechWidth = 400;
    private const float SpeechHeight = 200;
    private const string FullBodyMentor = "character_MentorChef_fullbody";

    // The balloon's pointer as the row places it: its side and its offset along that side.
    private (string Side, float Offset)? balloonPointer;

    /// <returns>The bottom-right corner of the text, from which the Next button hangs.</returns>
    private Vector2 DrawSpeech(Tutorials step)
    {
        var text = speechText.Transform;
        if (step.speech == "" || step.speech_pos == "")
        {
            dialoguePanel.SetActive(false);
            return text.AnchoredPosition + new Vector2(SpeechWidth, -SpeechHeight);
        }
        speechText.Text = MetaDataFacade.getStringsString(step.speech) is { Length: > 0 } words ? words : " ";
        text.AnchoredPosition = StepCoordinates.Point(step, step.speech_pos);
        speechBalloon.Transform.AnchoredPosition = text.AnchoredPosition + new Vector2(-18, 12);
        // A row that gives the balloon no pointer shows none, rather than the last step's pointer left where it was.
        arrow.SetActive(step.speech_arrow_pos != "");
        balloonPointer = step.speech_arrow_pos.Split('|') is [var side, var offset, ..]
            ? (side, ConvertHelper.ToInt32(offset))
            : null;
        return FitSpeech(SpeechWidth);
    }

    /// <summary>Wraps the speech within the width and fits the balloon and its pointer around it.</summary>
    /// <returns>The bottom-right corner of the text, from which the Next button hangs.</returns>
    private Vector2 FitSpeech(float width)
    {
        var text = speechText.Transform;
        text.Size = new Vector2(width, SpeechHeight);
        var size = new Vector2(Math.Min(speechText.PreferredWidth, width), speechText.PreferredHeight);
        // A narrow balloon may take more lines than the row's height leaves room for.
        text.Size = new Vector2(width, Math.Max(SpeechHeight, size.Y));
        speechBalloon.Size(size.X + 43, size.Y + 40);
        if (balloonPointer is var (side, offset))
            PlaceBalloonPointer(side, offset);
        return text.AnchoredPosition + size.WithY(-size.Y);
    }

    private void PlaceBalloonPointer(string side, float offset)
    {
        if (side is not ("0" or "1" or "2" or "3"))
            return;
        arrow.Sprite = side is "0" or "2" ? img_tut_point_left : img_tut_point_up;
        var (own, balloon) = (arrow.NativeSize, speechBalloon.Transform.Size);
        Vector2 fromCorner = side switch
        {
            "0" => new(arrow_margin_left - own.X, -offset),
            "1" => new(offset, own.Y - arrow_margin_up),
            "2" => new(balloon.X + own.X + arrow_margin_right, -offset),
            _ => new(offset, arrow_margin_bottom - balloon.Y - own.Y),
        };
        arrow.Transform.AnchoredPosition = speechBalloon.Transform.AnchoredPosition + fromCorner;
        arrow.Transform.LocalScale = new Vector2(side == "2" ? -1 : 1, side == "3" ? -1 : 1);
        arrow.SetNativeSize();
    }

    private void DrawCharacter(Tutorials step)
    {
        if (step.image == "")
        {
            dialoguePanel.SetActive(false);
            return;
        }
        character.Sprite = Art(Characters.Contains(step.image) ? step.image : Characters[0]);
        character.Transform.AnchoredPosition =
            step.image == FullBodyMentor ? new Vector2(-25, 41) : StepCoordinates.Point(step, step.image_pos);
        character.SetNativeSize();
    }
}
