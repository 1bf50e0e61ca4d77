namespace Kettlewin.Content.Rows;

/// <summary>One story scene.</summary>
public sealed class Story : Row
{
    /// <summary>The trigger key.</summary>
    public string _event = "";

    /// <summary>The level uid the trigger must name.</summary>
    [RefersTo<Levels>]
    public string event_target = "";

    /// <summary>Left character image.</summary>
    [PictureId]
    public string img_left = "";

    /// <summary>Right character image.</summary>
    [PictureId]
    public string img_right = "";
    public bool left_slide;
    public bool right_slide;

    /// <summary>Text id of the speech.</summary>
    [TextId]
    public string speech_strings = "";

    /// <summary>The side of the speech bubble.</summary>
    public string bubble_side = "";

    /// <summary>Bubble position, numbers joined by "|".</summary>
    public string bubble_pos = "";

    /// <summary>The scene that follows.</summary>
    [RefersTo<Story>]
    public string next_story = "";
    public bool show_again;

    [PictureId]
    public string background_image = "";
}
