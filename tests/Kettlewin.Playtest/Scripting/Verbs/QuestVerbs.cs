using Kettlewin.Quests.Collecting;
using Kettlewin.Quests.DailyQuests;
using Kettlewin.Quests.Quiz.Views;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class QuestVerbs
{
    /// <summary>Taps the choices for the quiz question on screen, "right" or "wrong".</summary>
    [Verb("quiz choose")]
    private static void Choose(Journey journey, ScriptLine args)
    {
        var game = journey.Game;
        game.Aim("Choice1");
        var asked = Enumerable
            .Range(1, 3)
            .Select(n => PlayerDataQuorra.getPlayerString($"QuizData{n}"))
            .Last(data => data != "");
        var items = MarketDataContext
            .Current.recipeSheetsDict.Values.First(step => step.product == asked.Split('|')[0])
            .items!;
        var tiles = Locator
            .FindAll(nameof(GuessItemView))
            .Where(tile => items.Contains(tile.Get<GuessItemView>()!.ItemId) == (args[0] == "right"));
        foreach (var tile in tiles.Take(items.Count))
            game.Tap(tile);
    }

    /// <summary>Multiplies the chance that a customer drops a collection item.</summary>
    [Verb("drop rate")]
    private static void DropRate(Journey journey, ScriptLine args) =>
        journey.Game.Run(() => CollectionsHandler.instance.modifyDropRate(args.Integer(0)));

    /// <summary>Brings the three goals of the daily quest to the given milestones, 0 to 3 each, and pays them.</summary>
    [Verb("quest reach")]
    private static void Reach(Journey journey, ScriptLine args) =>
        journey.Game.Run(() =>
        {
            var quest = DailyQuestHandler.instance;
            foreach (var (index, goal) in quest.getQuestGoals()!.Index())
            {
                var milestone = (int)args.Integer(index) - 1;
                if (milestone >= 0)
                    goal.achievedCount = goal.goalCount[milestone];
            }
            quest.checkForAchievements(0);
        });
}
