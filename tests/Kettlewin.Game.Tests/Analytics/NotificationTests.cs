/*
 * Checks which local reminders the game schedules, when they fall due and in which language they
 * are written. A test starts a game on a map, sets supplies or sale constants, and often replaces
 * the shipped notification rows with its own through AddRow. It then schedules either by pausing
 * after initial has run, or directly with TestStart. The results are read from the platform's
 * notification list and measured against the test game's clock or a fixed UTC time.
 */
using Kettlewin.Analytics.Notifications;
using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Display;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Analytics;

public class NotificationTests
{
    /// <summary>
    /// Asks the platform services again at each use, so a check after a pause or a resume sees the
    /// list as it is then.
    /// </summary>
    private static IReadOnlyList<Reminder> Scheduled => PlatformServices.Current.Notifications.Scheduled;

    [Fact]
    public void PausingSchedulesOneReminderPerGroupAndDayAndResumingClearsThem()
    {
        using var game = TestGame.OnMap(25, "constant c_supplies_refresh 6 \n constant c_supplies_max 50");
        // At this level the player owns the supplies storage, which holds 80.
        game.Play("wait 2 \n set ps_supplies 75");
        // With the shipped rows gone, only the four rows below can lead to a reminder.
        MarketDataContext.Current.notificationDict.Clear();
        AddRow("supplies_full", priority: 1, group: 1);
        AddRow("sp_loc_start", priority: 2, group: 1);
        AddRow("sp_loc_end", priority: 3, group: 2);
        AddRow("gatcha_end", priority: 4, group: 3);

        // Pausing before initial has run schedules nothing. The same pause after it does, so the
        // order of these calls is part of the test.
        game.Runtime.SetPaused(true);
        Assert.Empty(Scheduled);

        game.Run(() => MobileNotificationsManager.Instance!.initial(isForceGrant: true));
        game.Runtime.SetPaused(true);
        // sp_loc_start shares group 1 with supplies_full and loses to its lower priority number.
        // sp_loc_end is alone in group 2 and stays. gatcha_end yields no reminder here, although
        // no other row shares its group.
        Assert.Equal(["supplies_full", "sp_loc_end"], Scheduled.Select(reminder => reminder.Name));
        // Supplies stand at 75 of 80 and one comes back every 6 minutes, so the 5 missing ones
        // take 30 minutes.
        Assert.Equal(game.Clock.GetUtcNow().AddMinutes(30), Scheduled[0].Due);

        game.Runtime.SetPaused(false);
        Assert.Empty(Scheduled);
    }

    /// <summary>A child is asked whether to be reminded, and the game keeps to the answer.</summary>
    [Fact]
    public void AChildWhoAllowsRemindersGetsThem()
    {
        using var game = TestGame.OnMap(
            25,
            "given player_birth_month_year 6|2020 \n device player_birth_month_year 6|2020 \n constant c_supplies_refresh 6 \n constant c_supplies_max 50"
        );
        // Makes sure the birth date really put the game in its child mode. Without this the test
        // could pass as an ordinary player's.
        Assert.True(SystemPlatform.IsKidSafeActive);
        game.Play("wait 2 \n set ps_supplies 45");
        MarketDataContext.Current.notificationDict.Clear();
        AddRow("supplies_full", priority: 1, group: 1);

        game.Run(() => MobileNotificationsManager.Instance!.initial(isForceGrant: true));
        game.Runtime.SetPaused(true);
        Assert.Equal(["supplies_full"], Scheduled.Select(reminder => reminder.Name));
    }

    [Theory]
    [InlineData("sale_start", "R", "2027-03-03 15:30")]
    [InlineData("sale_start", "at-09:00:00", "2027-03-04 09:00")]
    [InlineData("sale_end", "at-09:00:00", "2027-03-05 09:00")]
    [InlineData("sale_end", "at-20:00:00", "2027-03-04 20:00")]
    [InlineData("daily_reward", "at-18:00:00", "2027-03-02 18:00")]
    public void AReminderKeepsToItsSideOfTheEvent(string uid, string trigger, string due)
    {
        using var game = TestGame.OnMap(3, "constant c_daily_rewards_enabled false");
        // The sale runs from 3 March 15:30 to 5 March 12:00. A start reminder set for 09:00 waits
        // until 4 March, as 09:00 on the 3rd is before the start. An end reminder for 09:00 fits
        // on the 5th itself, but one for 20:00 must move back to the 4th.
        MarketDataContext.Current.constantsDict["c_mobile_sale_start_end_time"].value =
            "03/03/2027 15:30:00-03/05/2027 12:00:00";
        MarketDataContext.Current.notificationDict.Clear();
        AddRow(uid, priority: 1, group: 1, trigger);

        game.Run(MobileNotificationsManager.Instance!.TestStart);

        // The server's time, from which delays are counted, runs a few seconds behind the clock.
        Assert.Equal(DateTime.Parse(due), Assert.Single(Scheduled).Due.UtcDateTime, TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// A sale that ends at midnight UTC ends in the afternoon west of it, before that day's evening: its reminder goes
    /// back as many days as it takes to come before the end.
    /// </summary>
    [Theory]
    [InlineData("UTC", "2027-03-04 18:00")]
    [InlineData("Asia/Kolkata", "2027-03-04 12:30")]
    [InlineData("America/Los_Angeles", "2027-03-04 02:00")]
    [InlineData("Pacific/Honolulu", "2027-03-04 04:00")]
    public void AReminderOfAnEndComesBeforeItInEveryTimeZone(string zone, string due)
    {
        using var game = TestGame.OnMap(3, $"zone {zone}");
        // In Los Angeles this end is 16:00 on 4 March. 18:00 that day would be too late, so the
        // reminder goes to 18:00 on 3 March, which is 02:00 UTC on the 4th. In Kolkata the end is
        // 05:30 on 5 March, so 18:00 on the 4th, or 12:30 UTC, is early enough.
        MarketDataContext.Current.constantsDict["c_mobile_sale_start_end_time"].value =
            "03/01/2027 00:00:00-03/05/2027 00:00:00";
        MarketDataContext.Current.notificationDict.Clear();
        AddRow("sale_end", priority: 1, group: 1, "end-18:00:00");

        game.Run(MobileNotificationsManager.Instance!.TestStart);

        Assert.Equal(DateTime.Parse(due), Assert.Single(Scheduled).Due.UtcDateTime, TimeSpan.FromSeconds(10));
    }

    /// <summary>The supplies storage raises the supplies that the reminder waits for, as it raises the refill's.</summary>
    [Theory]
    [InlineData("", 45, 10)]
    [InlineData("given typ_supplies_storage app_supplies_storage", 45, 70)]
    [InlineData("given typ_supplies_storage app_supplies_storage", 60, 40)]
    public void TheSuppliesReminderComesWhenTheyAreFull(string storage, int supplies, int minutes)
    {
        using var game = TestGame.OnMap(10, storage);
        // The three cases agree on two minutes for each missing supply. Without the storage 45 of
        // 50 takes 10 minutes; with it the limit is 80, so 45 takes 70 minutes and 60 takes 40.
        game.Play($"wait 2 \n set ps_supplies {supplies}");

        game.Run(MobileNotificationsManager.Instance!.TestStart);

        var full = Assert.Single(Scheduled, reminder => reminder.Name == "Your supplies are full");
        Assert.Equal(game.Clock.GetUtcNow().AddMinutes(minutes), full.Due, TimeSpan.FromSeconds(10));
    }

    [Theory]
    [InlineData("en_US", "Your supplies are full")]
    [InlineData("de_DE", "Deine Vorräte sind voll")]
    [InlineData("fr_FR", "Tes provisions sont pleines")]
    [InlineData("es_LA", "Tus provisiones están llenas")]
    [InlineData("it_IT", "Le tue scorte sono piene")]
    [InlineData("pt_BR", "Seus suprimentos estão cheios")]
    public void TheShippedRemindersAreWrittenInThePlayersLanguage(string locale, string suppliesTitle)
    {
        using var game = new TestGame { Locale = locale };
        game.Play(
            "constant c_supplies_refresh 6 \n constant c_supplies_max 50 \n begin map 25 \n wait 2 \n set ps_supplies 40"
        );

        game.Run(MobileNotificationsManager.Instance!.TestStart);

        var supplies = Assert.Single(Scheduled, reminder => reminder.Name == suppliesTitle);
        // The storage owned at this level lifts the limit from 50 to 80, so 40 supplies are
        // missing, and at 6 minutes each they take 4 hours.
        Assert.Equal(game.Clock.GetUtcNow().AddHours(4), supplies.Due, TimeSpan.FromSeconds(10));
        // At least one other shipped reminder must be there, or the check below would cover the
        // supplies text alone.
        Assert.Contains(Scheduled, reminder => reminder.Name != suppliesTitle);
        // A text key left in a name or message would mean that its translation was not found.
        Assert.All(Scheduled, reminder => Assert.DoesNotContain("s_notify", reminder.Name + reminder.Message));
    }

    /// <summary>
    /// The uid doubles as the title, which becomes the reminder's name, so tests can find a
    /// reminder by its uid. The group goes into limit_count.
    /// </summary>
    private static void AddRow(string uid, int priority, int group, string trigger = "R") =>
        MarketDataContext.Current.notificationDict[uid] = new LocalNotification
        {
            uid = uid,
            title = uid,
            descr = "s_ps_supplies",
            trigger_time_utc = trigger,
            priority = priority,
            limit_count = group,
        };
}
