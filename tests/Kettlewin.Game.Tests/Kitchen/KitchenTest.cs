using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Kitchen;

/// <summary>A player on the map who owns the plain model of every appliance of the first two locations.</summary>
public abstract class KitchenTest : IDisposable
{
    /// <summary>Has eggs, bacon, pancakes, soup, coffee and syrup on its menu.</summary>
    protected const string Breakfast = "PB_lev_12";

    protected TestGame Game { get; } = TestGame.OnMap(22, "given typ_tray \"\"");

    protected static LocationData Model => LocationData.instance;

    public void Dispose() => Game.Dispose();

    protected static Levels Level(string uid) => MarketDataContext.Current.levelsDict[uid];

    private protected StagedKitchen Stage(string levelId = Breakfast) => new(Game, levelId);
}
