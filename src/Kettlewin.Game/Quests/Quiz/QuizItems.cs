/*
 * Turns an item id into its translated description and the file name of its picture.
 */
namespace Kettlewin.Quests.Quiz;

internal static class QuizItems
{
    public static string NameOf(string itemId) =>
        Localization.translate(MetaDataFacade.GetRowData<Items>(itemId)?.descr);

    /// <summary>A file name, or empty.</summary>
    public static string IconOf(string itemId) => LevelArt.LargeItemFile(itemId);
}
