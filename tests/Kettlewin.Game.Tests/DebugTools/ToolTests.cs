/*
 * Drives four debugging widgets the way a player would, through taps and keys given to the test
 * game, then reads their fields or the drawn text. A fresh canvas and game serve each test, since
 * xUnit builds the class anew and disposes it afterwards.
 */
using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.DebugTools;
using Kettlewin.DebugTools.LogCapture;
using Kettlewin.DebugTools.Widgets;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.DebugTools;

public sealed class ToolTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare(content: false);
    private readonly SceneObject canvas = SceneObject.Create<Canvas>().Object;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLogWindowDropsTheOldestCollapsesAndFilters()
    {
        var log = canvas.AddChild<Log>(configure: log => log.maxEntries = 3);
        log.Transform.Stretch();
        log.Clear();
        // Four entries go into a window that holds three, so this oldest one falls out and the
        // message count ends at 0.
        Logs.Info("dropped");
        Assert.False(log.isVisible);
        Logs.Warning("twice");
        Logs.Warning("twice");
        log.CaptureLog("broken", "\nat Oven\n", LogType.Assert);
        Assert.Equal((true, 0, 2, 1), (log.isVisible, log.messageCount, log.warningCount, log.errorCount));

        foreach (
            var (tap, then) in ((string, string)[])
                [
                    ("Collapse", "expect text \"1 Warning(s)\""),
                    ("WarningFilter", "expect count Entry 1"),
                    ("LogView/Entry", "expect text \"at Oven\""),
                ]
        )
        {
            // Drawn before the tap so that the control is there to hit, and again so that the
            // result shows. The taps build on one another: collapsing makes the two equal warnings
            // one, and filtering warnings leaves the assert as the only entry to open.
            game.Run(log.DrawGUI);
            game.Tap(tap);
            game.Run(log.DrawGUI);
            game.Play(then);
        }
        Assert.False(log.autoScroll);
    }

    [Fact]
    public void TheQuestCheckListsFullDaysAndGoesOnPastABadDate()
    {
        game.Log.AllowError("Daily Quest Id :bad");
        // The first quest is one second short of 24 hours and the last is exactly 24, which counts
        // as full.
        foreach (
            var (uid, end) in ((string, string)[])
                [("short", "03/01/2027 23:59:59"), ("bad", "soon"), ("long", "03/02/2027 00:00:00")]
        )
            MarketDataContext.Current.dailyQuestDic[uid] = new DailyQuest
            {
                uid = uid,
                date_start = "03/01/2027 00:00:00",
                date_end = end,
            };
        var console = canvas.AddChild<OnScreenConsole>();

        console.CheckDQ();

        Assert.Equal("DQ above 24 hours :long\n", console.GetLogText());
    }

    [Fact]
    public void TheQuestSlideEndsOnItsSlotAndLiftsTheBlocker()
    {
        var widget = canvas.AddChild<DQTweenTest>();
        game.Play("key Space \n expect DQAnimBlocker \n expect no DQAnimBlocker");

        // The expected height falls by 90 a slot: 180, 90, then 0 for quest 2.
        var mark = widget.Object.Children[^1].Transform;
        Assert.Equal(new Vector2(200, 180 - 90 * widget.selectedQuest), mark.AnchoredPosition);
    }

    [Fact]
    public void TheSiblingWidgetStaysWithinOneOfItsPlace()
    {
        canvas.AddChild("Other");
        var widget = canvas.AddChild<TransformGetSiblingIndex>();

        game.Play("tap \"Minus Index Number\"");
        Assert.Equal((0, 0), (widget.m_IndexNumber, widget.Object.SiblingIndex));
        // From 0, four taps stop at 2, one past the last place, while the sibling index stays at 1
        // because the canvas has two children.
        game.Play("repeat 4 tap \"Add Index Number\"");
        Assert.Equal((2, 1), (widget.m_IndexNumber, widget.Object.SiblingIndex));
    }
}
