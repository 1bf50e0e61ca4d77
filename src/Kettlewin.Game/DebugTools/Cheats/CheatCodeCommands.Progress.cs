/*
 * Changes the player's balances, level progress, stories and tutorials from the cheat console.
 * Each command parses its number or word, checks that the session, map or controller it needs is
 * there, and only then changes anything. Balances funnel through SetBalance, the two opening skips
 * through SkipOpening, and highest-level changes through SetHighestLevel, so storing and sending
 * stay in one place each. Failures are mostly reported by Fail or FailToRun, which keep the
 * console open.
 */
namespace Kettlewin.DebugTools.Cheats;

// Currencies, levels, stories and tutorials.
public sealed partial class CheatCodeCommands
{
    private static bool HasSession => ServerInitialiser.instance.Alive() is { IsLoggedIn: true };

    /// <summary>
    /// Gives hard and soft currency the same value; "poor" passes 0 and "rich" 9,999,999. Supplies
    /// are not touched.
    /// </summary>
    private void SetCurrency(int value, string word)
    {
        if (!HasSession)
        {
            FailToRun(word);
            return;
        }
        SetBalance(KetlConst.PS_HARD_CURRENCY, value);
        SetBalance(KetlConst.PS_SOFT_CURRENCY, value);
        SucceedAndHide($"Cheat code {word} executed successfully!!!");
    }

    private void SetCurrencyType(string key, string text)
    {
        // The number is the first run of digits, so "hardcash 500" sets 500, "hardcash 1,500" sets
        // 1, and a minus sign is ignored. A line without digits fails in the same way as a missing
        // session.
        if (!HasSession || FirstNumber(text) is not { } value)
        {
            FailToRun(text);
            return;
        }
        SetBalance(key, value);
        SucceedAndHide("Cheat code executed successfully!!!");
    }

    /// <summary>
    /// Keeps three holders of the balance in step: the player scalar, the map's text field when
    /// there is a map, and the server. Callers check HasSession first.
    /// </summary>
    private static void SetBalance(string key, int value)
    {
        PlayerDataQuorra.setPlayerScalar(key, value);
        MapPlayerData.instance?.updateTextField(key, null);
        ServerInitialiser.instance.setString(key, value);
    }

    private void GoToLevel(string text)
    {
        // A line without digits becomes 0, which the check below rejects.
        var number = FirstNumber(text) ?? 0;
        // The map stays where it is for a number that no level has.
        if (number <= 0 || MapPanel is not { } panel || LocationData.instance.findLevelBySeq(number) is null)
        {
            Fail($"Go to {number} failed");
            return;
        }
        panel.SlideToLocation(number);
        SucceedAndHide($"Showing Level {number}");
    }

    private void StartLevel(string text)
    {
        var (number, model, tables) = (FirstNumber(text) ?? 0, LocationData.instance, MarketDataContext.Current);
        // Tested first so that a locked level gets its own message. With highestLevel at 10, level
        // 9 passes and level 10 is refused; 0 falls through to the general failure below.
        if (number > 0 && number >= model.highestLevel)
        {
            Fail($"Level {number} is locked!!.\nPlease unlock the level and try.");
            return;
        }
        // The kitchen runs over the map, and the level that it plays must stay the current one until it ends.
        if (
            number <= 0
            || KitchenView.instance is not null
            || MapController.instance is not { } map
            || tables.levelsDict.Values.FirstOrDefault(row => row.level_seq == number) is not { } level
            || tables.locationsDict.Values.FirstOrDefault(row => row.levels.Contains(level.uid)) is not { } location
        )
        {
            Fail($"Loading level {number} failed");
            return;
        }
        (model.currentLocation, model.currentLevelId) = (location, level.uid);
        // The current location and level were set just above, after all the checks had passed, so
        // a refused command leaves them as they were.
        map.LoadStartPopup(number);
        // Parses the same line again to slide the map to the level, and reports its own success or
        // failure besides the one below.
        GoToLevel(text);
        SucceedAndHide($"Loading level {number}");
    }

    /// <summary>
    /// The number after the word is the score: "end 5000" wins with 5000, and plain "end" wins with
    /// 0.
    /// </summary>
    private void EndCurrentLevel(string text) => EndLevel(LEVEL_END, isWon: true, FirstNumber(text) ?? 0);

    private void FailCurrentLevel() => EndLevel(LEVEL_FAIL, isWon: false, score: 0);

    private void EndLevel(string word, bool isWon, int score)
    {
        // Before its customers come in a level has nothing yet to end; once its end has begun its result stands, and
        // ending it again would put the new score in its place.
        if (
            KitchenView.instance is { customerController: not null } kitchen
            && !KitchenView.LevelEnd
            && !CustomerController.EndLevelCalled
        )
            SucceedAndHide($"{kitchen.EndLevelUsingCheat(isWon, score)}\nCheat code {word} executed successfully...");
        else
            FailToRun(word);
    }

    /// <summary>
    /// Turns a level id into its level_seq, the number that StartLevel looks levels up by.
    /// </summary>
    private void levelSeq(string text)
    {
        if (SecondWord(text) is not { } id)
        {
            Succeed("Command requires second parameter");
            return;
        }
        // The line has been lower-cased, and level ids have capitals.
        var uid = MarketDataContext.Current.levelsDict.Keys.FirstOrDefault(uid =>
            uid.Equals(id, StringComparison.OrdinalIgnoreCase)
        );
        if (LocationData.instance.findLevelById(uid) is { } level)
            Succeed($"Level Id has level sequence {level.level_seq}");
        else
            Fail("Level with id not found: " + id);
    }

    private void SkipStory()
    {
        if (IntroStoryController.instance.Alive() is not { } intro)
        {
            FailToRun(SKIP_STORY);
            return;
        }
        intro.StoryComplete();
        SucceedAndHide("Skipping story");
    }

    private void TriggerStory()
    {
        // The controller's text decides the outcome: one that begins with "Story" counts as
        // success and hides the console, other text is shown as a failure, and null means that
        // there was no controller or no outcome.
        if (InGameStoryController.instance.Alive()?.TriggerNextStory() is { } outcome)
            OnCheatCodeExecution(outcome.StartsWith("Story", StringComparison.Ordinal), outcome, hideConsole: true);
        else
            FailToRun(STORY);
    }

    private void SkipAll() => SkipOpening(SKIP_ALL, highestLevel: 2);

    private void SkipToFirstLocationEnd() => SkipOpening(SKIP_FIRST_LOC, highestLevel: 14);

    /// <summary>
    /// Marks three tutorial ids as done by setting their scalars to 1, then sets the highest level.
    /// That step comes last because it calls sendStrings, so the scalars are already in place when
    /// the strings are sent.
    /// </summary>
    private void SkipOpening(string word, int highestLevel)
    {
        if (!HasSession)
        {
            FailToRun(word);
            return;
        }
        foreach (
            var step in (string[])
                [TutorialsController.FIRST_TUTORIAL_ID, "tut_002_01", TutorialsController.FTUE_COMPLETE_ID]
        )
            PlayerDataQuorra.setPlayerScalar(step, 1);
        SetHighestLevel(highestLevel);
        SucceedAndHide(
            $"Initial story Skipped. \n Initial Level tutorials skiped. \n Highest level is set to {highestLevel}."
        );
    }

    private void UnlockMultipleLevels(string text)
    {
        // A missing number and 0 both end the command without a report.
        if (FirstNumber(text) is not (> 0 and var number))
            return;
        SetHighestLevel(number);
        Succeed($"Current highest level is {number}\n Restart game to see the changes...");
    }

    private static void SetHighestLevel(int level)
    {
        PlayerDataQuorra.setPlayerScalar(KetlConst.PS_HIGHEST_LEVEL, level);
        ServerInitialiser.instance.sendStrings();
    }

    private static void SkipTutorial()
    {
        // Finishes a tutorial only while one is showing; otherwise nothing happens.
        if (TutorialsController.instance.Alive() is { showing: true } tutorial)
            tutorial.finishTut(push: false);
    }
}
