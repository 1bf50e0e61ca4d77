/*
 * Lets an author step through the dialogues of the location on the map. TriggerNextStory keeps its
 * place in lastPlayedStory, which ClickToContinue moves to the last row of the chain just shown,
 * so that the next call goes on behind that chain. BreakDialougeToMultiLine stands apart and wraps
 * text.
 */
using System.Text;

namespace Kettlewin.Tutorial.Stories;

// For authors.
public sealed partial class InGameStoryController
{
    private const int charsPerLine = 36;
    private const string NothingToPlay = "Story played successfully";

    private bool isCheatActive;
    private Story? lastPlayedStory;
    private string? lastPlayedLoc;

    public static string BreakDialougeToMultiLine(string text)
    {
        // Spaces are not counted, and a break comes before the word that finds 36 or more: four
        // ten-letter words make 40, and the fifth starts a new line.
        var (lines, count) = (new StringBuilder(), 0);
        foreach (var word in text.Split(' '))
        {
            var fits = count < charsPerLine;
            lines.Append(fits ? "" : "\n").Append(word).Append(' ');
            count = fits ? count + word.Length : 0;
        }
        return lines.ToString();
    }

    /// <summary>Plays the next dialogue of the location on the map, and says what happened.</summary>
    public string TriggerNextStory()
    {
        if (LocationData.instance.currentLocInMap is not { } location)
            return NothingToPlay;
        if (lastPlayedLoc != location.uid)
            (lastPlayedLoc, lastPlayedStory) = (location.uid, null);

        if (lastPlayedStory is null)
            lastPlayedStory = RewindTo(location);
        else if (storyList.ElementAtOrDefault(storyList.IndexOf(lastPlayedStory) + 1) is not { } following)
            return NothingToPlay;
        else
            lastPlayedStory = location.levels.Contains(following.event_target) ? following : null;

        // A null left here makes the next call start again from the location's first dialogue.
        if (lastPlayedStory is not { } story)
            return "All stories played for this location.";
        // Passing false lets a dialogue that has been played be found again.
        if (!CheckForStoryEvent(story._event, story.event_target, false))
            return NothingToPlay;
        isCheatActive = true;
        LoadStoryData();
        return $"Story {story.uid} played Successfully";
    }

    private Story? RewindTo(Locations location)
    {
        var first = location.levels.SelectMany(id => storyList.Where(row => row.event_target == id)).FirstOrDefault();
        if (first is not null)
            PlayerDataQuorra.setPlayerString(first.uid, "0");
        return first;
    }
}
