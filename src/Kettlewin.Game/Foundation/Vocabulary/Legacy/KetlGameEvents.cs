/*
 * Gives events fixed text names, which code raising or awaiting them must match exactly.
 */
namespace Kettlewin.Foundation.Vocabulary.Legacy;

public static class KetlGameEvents
{
    public const string FRIENDS_LOADED = "friends_loaded";
    public const string HIGH_SCORES_LOADED = "high_scores_loaded";
    public const string SHOW_INITIAL_POPUPS = "show_initial_popups";
}
