/*
 * Checks level balance with a bot, the star bar's fill and the chef's walking clips. The bar test
 * needs no game: a score of 150 with one star reached is half of the goal 300, so it fills half of
 * 0.545, which is 0.2725, and the result is capped at 1.
 */
using Kettlewin.Kitchen.Chef;
using Kettlewin.Kitchen.Hud;
using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class KitchenRulesTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(10)]
    public void The_bot_wins_what_doing_nothing_loses(int level)
    {
        // The idle game is disposed before the bot's game is created, so the two never run
        // together.
        using (var idle = new TestGame())
            idle.Play($"begin level {level} \n within 400 expect level lost");

        using var game = new TestGame();
        game.Play($"begin level {level}");
        var bot = new KitchenBot(game);
        bot.Play();
        game.Play("expect level won");
        // Bounds the bot to three taps per unit of level time, so a win cannot come from frantic
        // tapping.
        Assert.InRange(bot.Taps / game.Kitchen._LevelTimer, 0, 3);
    }

    /// <summary>The bar measures the score against the goal of the next star not yet reached.</summary>
    [Theory]
    [InlineData(50, 0, 0.16f)]
    [InlineData(100, 0, 0.32f)]
    [InlineData(101, 0, 0.3232f)]
    [InlineData(150, 1, 0.2725f)]
    [InlineData(300, 1, 0.545f)]
    [InlineData(450, 2, 0.75f)]
    [InlineData(600, 1, 1)]
    [InlineData(900, 0, 1)]
    public void The_star_bar_follows_the_band_of_the_next_star(int score, int reached, float fill) =>
        Assert.Equal(fill, KitchenHudView.FillFor(score, [100, 300, 600], reached), 4);

    /// <summary>
    /// Leftward walks are mirrored. The last two rows pin the switch from side to three-quarter
    /// view between slopes of 0.39 and 0.41.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, "SEQ_SIDE_EAST", false)]
    [InlineData(-1, 0, 0, "SEQ_SIDE", true)]
    [InlineData(0, 1, 1, "SEQ_BACK_SINGLE", false)]
    [InlineData(0, -1, 2, "SEQ_FRONT_BOTH", false)]
    [InlineData(-1, -1, 3, "SEQ_3Q_FRONT_BOTH", true)]
    [InlineData(-1, 1, 1, "SEQ_3Q_BACK_WEST", true)]
    [InlineData(1, -0.41f, 0, "SEQ_3Q_FRONT", false)]
    [InlineData(1, -0.39f, 0, "SEQ_SIDE", false)]
    public void The_chef_faces_where_she_walks(float x, float y, int items, string clip, bool mirrored)
    {
        var facing = Facing.Towards(Vector2.Zero, new Vector2(x, y));
        Assert.Equal((clip, mirrored), (facing.WalkWith(items), facing.IsMirrored));
    }
}
