namespace Kettlewin.Quests.Goals;

internal static class GoalTexts
{
    public static string LocationTitle(string locationId) =>
        Localization.translate(LocationData.instance.getLocationById(locationId)?.descr, Tr("s_goals_title", "Goals"));

    /// <summary>The count may pass the target, as in 120/100.</summary>
    public static string Status(GrindableGoals goal) =>
        $"{PlayerDataQuorra.getPlayerScalar(goal.uid)}/{goal.goal_quantity}";
}
