/*
 * Enters a level, waits for it to open and stops its arrivals, so that a test decides who sits
 * where and what the chef carries. State is changed directly inside Game.Run, which rethrows what
 * fails there, while visits go through real taps and run frames until the chef is done. A typical
 * scene calls Seat, then Serve, then reads PendingAt.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Chef;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Seating;
using Kettlewin.Map.Model;

namespace Kettlewin.Playtest.Harness;

/// <summary>A running level where nobody comes uninvited, for setting a scene by hand.</summary>
internal sealed class StagedKitchen
{
    private int kindsMade;

    /// <param name="game">On the map.</param>
    public StagedKitchen(TestGame game, string levelId)
    {
        Game = game;
        // Constants come before EnterLevel because its loading frames already apply the presets to
        // the tables.
        game.Presets.Constant("c_onfire_drop_chance", 0);
        game.Presets.Constant("c_collections_enable", "false");
        game.EnterLevel(levelId);
        // EnterLevel returns while the shutter is still rolling up, so the opening is awaited
        // before arrivals are stopped.
        game.Play("expect open kitchen");
        game.Run(() =>
        {
            Customers.CancleCustomersInvoking();
            Customers.ForceStopAllArrival();
            CustomerController.ResetCounts();
        });
    }

    public TestGame Game { get; }

    /// <summary>
    /// Looked up anew at each use, and throws a PlaytestFailure when no level is running.
    /// </summary>
    public KitchenView View => Game.Kitchen;

    public CustomerController Customers => View.customerController!;

    public AvatarView Chef => View.avatarView;

    /// <summary>The uids in the chef's hands, parted by spaces.</summary>
    public string Hands => string.Join(' ', Chef.GetItemNamesInHand());

    public ApplianceView Appliance(string type) => View.getApplianceItemGO(type)!.Require<ApplianceView>();

    /// <summary>Seats a plain customer of generosity and patience 1, and waits for the order.</summary>
    public CustomerView Seat(int index, string dish, Action<Customers>? adjust = null)
    {
        var kind = new Customers
        {
            uid = $"cust_staged_{++kindsMade}",
            image = "img_cust_mia",
            generosity = 1,
            patience_multi = 1,
        };
        // Runs after the defaults and before the row is stored, so it may override any of them,
        // even the uid.
        adjust?.Invoke(kind);
        MarketDataContext.Current.customersDict[kind.uid] = kind;
        var seat = Customers.Customers[index];
        Game.Run(() =>
        {
            // This seating bypasses the stopped arrivals, so the patron count is raised by hand.
            CustomerController.currentNumberOfPatrons++;
            seat.SetCustomerArrivalCounter(0);
            seat.Init(kind.uid, View, "rec_" + dish);
        });
        // Gives up after 30 seconds of game time, which is 900 frames.
        Game.WaitUntil(() => seat.IsWaiting, "the order");
        return seat;
    }

    /// <summary>
    /// Replaces what the chef holds; with no items it just empties the hands.
    /// </summary>
    public void Hold(params string[] items) =>
        Game.Run(() =>
        {
            Chef.EmptyHands();
            foreach (var item in items)
                Chef.CarryItem(View.currentLevelModel.getItemsByUid(item)!);
        });

    /// <summary>Taps each in turn, and waits until the chef has been to them all.</summary>
    public void Visit(params string[] targets)
    {
        // Tap does not wait for the chef, so later targets are tapped while earlier visits may
        // still be pending.
        foreach (var target in targets)
            Game.Tap(target);
        Game.WaitUntil(() => View.KitchenActionsMarks.Count == 0, "the chef");
    }

    public void Serve(CustomerView seat, params string[] items)
    {
        Hold(items);
        Visit($"{seat.Name}/Customer");
    }

    public (double Price, double Tip) PendingAt(int seat) =>
        (LocationData.instance.pendingPrice[seat], LocationData.instance.pendingTip[seat]);
}
