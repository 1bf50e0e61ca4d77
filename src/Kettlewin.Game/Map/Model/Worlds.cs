/*
 * Remembers which world is current and answers whether a level belongs to it. A null or empty id
 * means the normal world. Each level list is filled from the content on the first lookup that
 * finds it empty and then kept, so levels added to the content later are seen only after the
 * matching Init method runs again.
 */
namespace Kettlewin.Map.Model;

/// <summary>Which world the player is in: the normal one, or the special location's.</summary>
public sealed class Worlds
{
    private string? _currWorld;
    private List<Levels> levelsList = [];
    private List<SpecialLevels> spLevelsList = [];

    public void setCurrentWorld(string? id) => _currWorld = id;

    public string? getCurrentWorld() => _currWorld;

    public bool isNormalWorld() => string.IsNullOrEmpty(_currWorld);

    public bool isSpecialWorld() => !isNormalWorld();

    public bool isInCurrentWorld(string? levelId)
    {
        if (isNormalWorld())
        {
            if (levelsList.Count == 0)
                InitLevelsData();
            return levelsList.Find(level => level.uid == levelId) is { world: "" };
        }
        if (spLevelsList.Count == 0)
            InitSpecialLevelsData();
        // Compares with the announced special location, not with _currWorld; an unknown level
        // gives false.
        return spLevelsList.Find(level => level.uid == levelId) is { } special
            && special.world == MetaDataFacade.GetRowData<Constants>("c_special_loc")?.value;
    }

    public void InitLevelsData() => levelsList = [.. MarketDataContext.Current.levelsDict.Values];

    public void InitSpecialLevelsData() => spLevelsList = [.. MarketDataContext.Current.specialLevelsDict.Values];
}
