/*
 * Checks what becomes of reminders once the game is in the background. Each test installs a
 * schedule and a notifier in LocalNotifications; losing focus then plans the reminders, moving the
 * game's wall clock makes them due, and running the game hands them to the notifier. Returning to
 * the front cancels the rest. A second FileNotificationSchedule on the same folder reads what is
 * on disk, apart from the installed one's memory.
 */
using Lexigrove.Game.Engagement;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Notifications;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Engagement;

/// <summary>Reminders that come due while the game runs in the background are shown by the desktop.</summary>
public sealed class DesktopReminderTests
{
    [Fact]
    public async Task A_due_reminder_is_shown_through_the_session_bus_notification_service_and_leaves_the_schedule()
    {
        using var bus = await SessionBus.StartAsync();
        using var game = GameHost.Start(SceneIndex.Home);
        var schedule = new FileNotificationSchedule(game.DataFolder, () => GameClock.Current.Now);
        LocalNotifications.Install(schedule, new FreedesktopNotifier(bus.Address, "Lexigrove"));

        game.LoseFocus();
        Assert.Equal(5, schedule.Pending.Count);
        // 97 hours is one hour more than four days, enough to make just one of the five reminders
        // due, so four stay pending.
        game.Clock.MoveWallClock(TimeSpan.FromHours(97));
        // The task is taken before the game runs on, so a notification shown during the wait is
        // not missed.
        var shown = bus.NextShown;
        game.Wait(1.5f);

        // The bus answers in real time, so the limit turns a missing notification into a failure
        // instead of a hang.
        var (summary, body) = await shown.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(ReminderPlan.CoinTitle, summary);
        Assert.StartsWith("You got ", body, StringComparison.Ordinal);
        Assert.Equal(4, schedule.Pending.Count);
        Assert.Equal(4, new FileNotificationSchedule(game.DataFolder, () => GameClock.Current.Now).Pending.Count);

        // Back in front: what is left is cancelled, on disk too.
        game.GainFocus();
        Assert.Empty(new FileNotificationSchedule(game.DataFolder, () => GameClock.Current.Now).Pending);
    }

    [Fact]
    public void Without_a_session_bus_the_game_says_so_once_and_plays_on()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var notifier = new NoDesktopNotifier("no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        LocalNotifications.Install(new MemoryNotificationSchedule(() => GameClock.Current.Now), notifier);
        game.LoseFocus();
        // A month makes the whole plan due at once, yet the log may mention the missing desktop
        // service only once.
        game.Clock.MoveWallClock(TimeSpan.FromDays(31));
        game.Wait(1.5f);

        Assert.Equal(1, game.Log.Lines.Count(l => l.Contains("Reminders are not shown on this desktop", StringComparison.Ordinal)));
        Assert.Empty(LocalNotifications.Current.Pending);
        game.GainFocus();
        Assert.Equal(SceneIndex.Home, game.ActiveScene);
    }

    [Fact]
    public void A_damaged_schedule_file_counts_as_empty_and_is_replaced_at_the_next_change()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        File.WriteAllText(Path.Combine(game.DataFolder, FileNotificationSchedule.FileName), "{not json");
        var schedule = new FileNotificationSchedule(game.DataFolder, () => GameClock.Current.Now);
        Assert.Empty(schedule.Pending);
        Assert.True(game.Logged("could not be read"));
        LocalNotifications.Install(schedule, new NoDesktopNotifier("test"));
        game.LoseFocus();
        // Reading the file afresh finds five reminders, so the broken text has been replaced by a
        // valid schedule.
        Assert.Equal(5, new FileNotificationSchedule(game.DataFolder, () => GameClock.Current.Now).Pending.Count);
    }
}
