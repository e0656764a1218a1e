/*
 * Checks the reminders that opening a scene with mobileNotifications schedules, the title they
 * carry and how the stored schedule is read. The static Now delegate is replaced to fix the clock,
 * and the result is read through a new JsonNotificationSchedule, so the tests see what was stored
 * rather than what the component holds in memory.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Services;

public class ReminderTests : FreshState
{
    readonly HeadlessHost host = new();

    [Fact]
    public void Every_menu_start_leaves_exactly_seven_reminders_timed_from_that_start()
    {
        var first = new DateTime(2026, 12, 1, 10, 0, 0);
        mobileNotifications.Now = () => first;
        ServiceScene.Open<mobileNotifications>(host);
        var second = first.AddDays(3);
        mobileNotifications.Now = () => second;
        Skerrow.Engine.Localisation.SelectedIndex = 1; // Polish: the reminder still reads in English
        ServiceScene.Open<mobileNotifications>(host);

        // A restart reads the same schedule back from notifications.json.
        var pending = new JsonNotificationSchedule().Pending;
        Assert.Equal(7, pending.Count);
        // Offsets are in hours from the second start: 1 hour, then 1, 5, 10, 20, 40 and 80 days.
        // Leftovers of the first start, three days earlier, would raise the count above 7 and
        // appear 72 hours too early.
        Assert.Equal(new[] { 1.0, 24, 120, 240, 480, 960, 1920 }, pending.Select(n => (n.FireTime - second).TotalHours));
        Assert.All(pending, n =>
        {
            Assert.Equal("Skerrow Indoor", n.Title);
            Assert.Equal("Ready to win the next match?", n.Text);
            Assert.Equal("icon_1", n.SmallIcon);
            Assert.Equal("channel_id", n.Channel);
        });
    }

    [Fact]
    public void The_title_follows_the_edition()
    {
        Globals.PITCHTYPE = "STREET";
        Assert.Equal("Skerrow Street", mobileNotifications.Title);
        Globals.PITCHTYPE = "GRASS";
        Assert.Equal("Skerrow Online", mobileNotifications.Title);
    }

    [Fact]
    public void A_corrupt_schedule_file_starts_empty_without_crashing()
    {
        // The broken file has to be in place before the schedule is built, as the new schedule
        // reads it.
        File.WriteAllText(Path.Combine(App.DataFolder, JsonNotificationSchedule.FileName), "{ broken");
        Assert.Empty(new JsonNotificationSchedule().Pending);
        Assert.True(Log.Contains("Reminder schedule unreadable"));
    }
}
