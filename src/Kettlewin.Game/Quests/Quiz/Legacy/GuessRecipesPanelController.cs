using Kettlewin.LevelFlow.Pause;

namespace Kettlewin.Quests.Quiz.Legacy;

/// <summary>The list of a quiz recipe book, which behaves like the pause menu's.</summary>
public sealed class GuessRecipesPanelController : PauseRecipesPanelController
{
    /// <summary>Bytes that are no picture leave the image as it is.</summary>
    public static void SetImage(Image img, byte[] bytes, bool isNativeSize)
    {
        if (Utils.GetSpriteFromBytes(bytes) is { } sprite)
            Utils.SetSprite(img, sprite, isNativeSize);
    }
}
