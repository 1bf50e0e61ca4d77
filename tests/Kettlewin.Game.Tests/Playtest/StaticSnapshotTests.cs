/*
 * Damages everything reachable from the static fields of two nested types, then checks that
 * Restore puts back the old contents within the same list, dictionary and array objects. The
 * second round damages it all again, so one snapshot must serve twice.
 */
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Playtest;

public sealed class StaticSnapshotTests
{
    [Fact]
    public void RestoresWhatIsReachableInPlaceAndMoreThanOnce()
    {
        var snapshot = new StaticSnapshot([typeof(Kitchen), typeof(Holder<Kitchen>)]);
        var shelves = Kitchen.Shelves["fridge"];
        for (var round = 0; round < 2; round++)
        {
            shelves.Add("milk");
            // Fifty more entries make the dictionary replace its inner storage, so restoring it
            // must undo growth too.
            for (var extra = 0; extra < 50; extra++)
                Kitchen.Shelves[$"shelf {extra}"] = [];
            Kitchen.Main.Heat[1] = 9;
            Kitchen.Opened += Assert.Fail;
            Holder<Kitchen>.Instance = new Kitchen();

            snapshot.Restore();

            // The list fetched before the damage must still be the dictionary's own.
            Assert.Same(shelves, Assert.Single(Kitchen.Shelves).Value);
            Assert.Equal(["egg"], shelves);
            Assert.Equal([1, 2], Kitchen.Main.Heat);
            Assert.Null(Kitchen.Opened);
            Assert.Null(Holder<Kitchen>.Instance);
        }
    }

    private sealed class Kitchen
    {
        public static readonly Dictionary<string, List<string>> Shelves = new() { ["fridge"] = ["egg"] };
        public static readonly Kitchen Main = new();
        public static Action<string>? Opened;

        public readonly int[] Heat = [1, 2];
    }

    private static class Holder<T>
    {
        public static T? Instance;
    }
}
