namespace Kettlewin.Tutorial.Intro;

/// <summary>
/// A word written on a story picture in the player's language, where the picture leaves a blank board or sign for it.
/// </summary>
/// <param name="TextId">A Strings uid.</param>
/// <param name="At">The middle of the blank, in canvas units from the middle of the picture, y up.</param>
/// <param name="Rotation">Degrees, anticlockwise, as the blank is drawn.</param>
/// <param name="Width">The room the blank leaves; a longer word shrinks to fit.</param>
public sealed record StoryCaption(string TextId, string Fallback, Vector2 At, float Rotation = 0, float Width = 160);
