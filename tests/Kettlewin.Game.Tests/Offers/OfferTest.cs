/*
 * Starts a game for the offer tests at ten in the morning of a given day, with the offers switched
 * on; the caller disposes it.
 */
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Offers;

public abstract class OfferTest
{
    protected static TestGame OnMap(string day, string presets = "")
    {
        var game = new TestGame();
        game.Play($"date {day}T10:00 \n {presets} \n player 20 \n include offers_on \n expect map");
        return game;
    }
}
