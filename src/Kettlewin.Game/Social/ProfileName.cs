/*
 * Packs name and count into one player string that is parsed afresh at each read, so a new value
 * shows up in Stored only after Save.
 */
namespace Kettlewin.Social;

/// <summary>The player's display name and how often it was changed, stored as name|count.</summary>
public readonly record struct ProfileName(string Name, int Changes)
{
    public const char Separator = '|';

    public static bool IsStored => StoredText != "";

    /// <summary>
    /// Text without a separator is taken whole as the name, with no changes counted: "Ann|2" gives
    /// Ann and 2, "Ann" gives Ann and 0.
    /// </summary>
    public static ProfileName Stored =>
        StoredText.Split(Separator) is [var name, var changes, ..]
            ? new(name, ConvertHelper.ToInt32(changes))
            : new(StoredText, 0);

    private static string StoredText => PlayerDataQuorra.getPlayerString(KetlConst.LOOKUP_USER_PROFILE_NAME);

    public void Save()
    {
        PlayerDataQuorra.setPlayerString(KetlConst.LOOKUP_USER_PROFILE_NAME, $"{Name}{Separator}{Changes}");
        ServerInitialiser.instance.sendStrings();
    }
}
