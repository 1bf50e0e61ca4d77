/*
 * Keeps the signatures of three model classes whose methods all throw NotImplementedException, so
 * code that uses them compiles but fails at the first call.
 */
namespace Kettlewin.Content.Legacy;

// Placeholders of the earlier model layer. Nothing calls them.

public sealed class Staffing
{
    public void init() => throw new NotImplementedException();
}

public sealed class HighScores
{
    public void setUserHighScore(object score, string currentLevelId) => throw new NotImplementedException();
}

public static class Recipes
{
    public static object findRecipe(string itemId) => throw new NotImplementedException();

    public static void clearCache() => throw new NotImplementedException();
}
