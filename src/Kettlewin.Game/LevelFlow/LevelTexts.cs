namespace Kettlewin.LevelFlow;

/// <summary>Wordings that several level popups share.</summary>
public static class LevelTexts
{
    public static string Score(long score) => NumberText.Score(score);

    public static string ItemName(string? itemId) =>
        Localization.translate(MetaDataFacade.GetRowData<Items>(itemId)?.descr, "");

    /// <summary>The location that lists the level, in whichever world.</summary>
    public static Locations? LocationOf(string levelId) =>
        LocationData.instance.findLocation(levelId) ?? LocationData.instance.findSpecialLocation(levelId);

    public static string LocationName(Locations? location) => Localization.translate(location?.descr, "");

    /// <summary>Such as "Pancake Bay Level 3"; null for a level that no location lists.</summary>
    public static string? Title(Levels? level) =>
        level != null && LocationOf(level.uid) is { } location
            ? Tr("s_level_title", "|location| Level |level|")
                .Replace("|location|", LocationName(location))
                .Replace("|level|", $"{level.level_seq}")
            : null;

    public static string Number(Levels level) => $"{Tr("s_level", "Level")} {level.level_seq}";
}
