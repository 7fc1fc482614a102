using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Sends what waits in the <see cref="LeaderboardOutbox"/>, one request at a time, while signed in to a service that
/// keeps boards. What the server took, or had already (a date's first result stands), leaves the line; what it refuses
/// as impossible leaves it too, with a warning in the log, so it is never sent again; what could not reach it waits and
/// is tried again after a growing pause, at once on the next sign-in, or when the window comes back. A sign-in also
/// reads the account's name setting, unless a choice made here is still on its way.
/// </summary>
public sealed class LeaderboardSender : Component
{
    /// <summary>Real seconds before the first retry; each failure in a row doubles it up to <see cref="LastRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 15f;
    public const float LastRetrySeconds = 300f;

    /// <summary>A daily result reached the board (its date); the board's views read it again.</summary>
    public static event Action<DateOnly>? DailySent;
    /// <summary>A level reached the weekly board.</summary>
    public static event Action? LevelSent;
    static readonly bool registered = ProcessState.Registers(() => (DailySent, LevelSent) = (null, null));

    bool sending;
    bool mayHaveWork = true;
    bool settingsToRead;
    bool applyingSettings;
    float retryAt = float.NegativeInfinity;
    float gap = FirstRetrySeconds;

    public static void AddTo(GameObject root) => new GameObject("LeaderboardSender", root.Transform).AddComponent<LeaderboardSender>();

    /// <summary>The boards, while signed in to a service that keeps them.</summary>
    public static ILeaderboards? Boards => GooglePlayGameSigninSignOut.IsSignedIn ? GameServicesClient.Current as ILeaderboards : null;

    protected override void Awake()
    {
        LeaderboardOutbox.Added += TryNow;
        GooglePlayGameSigninSignOut.onStatusChanged += StatusChanged;
        StoredSettings.Changed += SettingChanged;
        settingsToRead = GooglePlayGameSigninSignOut.IsSignedIn;
    }

    protected override void OnDestroy()
    {
        LeaderboardOutbox.Added -= TryNow;
        GooglePlayGameSigninSignOut.onStatusChanged -= StatusChanged;
        StoredSettings.Changed -= SettingChanged;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) TryNow();
    }

    protected override float NextDueTime() => sending || !(mayHaveWork || settingsToRead) || Boards == null ? float.PositiveInfinity : retryAt;

    protected override void Update()
    {
        if (sending || !(mayHaveWork || settingsToRead) || Engine.Clock.RealtimeSinceStartup < retryAt || Boards is not { } boards) return;
        var pending = LeaderboardOutbox.Pending();
        if (settingsToRead && !pending.Any(e => e is LeaderboardOutbox.ShowName))
        {
            ReadSettings(boards);
            return;
        }
        settingsToRead = false;
        if (pending.Count == 0)
        {
            mayHaveWork = false;
            return;
        }
        Send(boards, pending[0]);
    }

    void TryNow()
    {
        mayHaveWork = true;
        retryAt = float.NegativeInfinity;
        gap = FirstRetrySeconds;
    }

    void StatusChanged()
    {
        if (!GooglePlayGameSigninSignOut.IsSignedIn) return;
        settingsToRead = true;
        TryNow();
    }

    void SettingChanged(string key)
    {
        if (key == PrefKeys.LEADERBOARD_SHOW_NAME && !applyingSettings) LeaderboardOutbox.SetShowName(StoredSettings.IsOn(key));
    }

    void ReadSettings(ILeaderboards boards)
    {
        sending = true;
        GameServicesClient.Deliver(boards.BoardSettingsAsync(), result =>
        {
            sending = false;
            if (IsDestroyed) return;
            if (!result.IsSuccess)
            {
                Wait("Reading the boards' name setting", result);
                return;
            }
            settingsToRead = false;
            // The account's choice, made here or on another computer, unless the player changed it meanwhile.
            if (LeaderboardOutbox.Pending().Any(e => e is LeaderboardOutbox.ShowName)) return;
            applyingSettings = true;
            StoredSettings.Set(PrefKeys.LEADERBOARD_SHOW_NAME, result.Value!.ShowName);
            applyingSettings = false;
        });
    }

    void Send(ILeaderboards boards, object entry)
    {
        switch (entry)
        {
            case LeaderboardOutbox.ShowName name:
                Deliver(entry, boards.SetBoardSettingsAsync(new BoardSettings(name.On)), _ => "the name " + (name.On ? "shown" : "hidden") + " on boards");
                break;
            case LeaderboardOutbox.Daily daily:
                Deliver(entry, Widened(boards.SubmitDailyAsync(daily.Date, new DailyResult(daily.Seconds, daily.Hints))), result =>
                {
                    DailySent?.Invoke(daily.Date);
                    var (place, counted) = ((GameServicesResult<DailySubmission>)result).Value!;
                    return "the daily result of " + daily.Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)
                        + (counted ? ", place " : ", sent before: the first result stands, place ") + place.Rank;
                });
                break;
            case LeaderboardOutbox.Level level when level.Week != LeaderboardOutbox.WeekOf(UtcToday()):
                // The server counts a level in the week it arrives: one from an earlier week would count in the wrong one.
                LeaderboardOutbox.Remove(entry);
                Debug.Log("Boards: a level solved in " + level.Week + " is not sent in another week");
                break;
            case LeaderboardOutbox.Level level:
                Deliver(entry, boards.SubmitLevelAsync(new LevelSolved(level.World, level.SubWorld, level.LevelIndex)), _ =>
                {
                    LevelSent?.Invoke();
                    return "a level solved this week";
                });
                break;
        }
    }

    void Deliver(object entry, Task<GameServicesResult> request, Func<GameServicesResult, string> sent)
    {
        sending = true;
        GameServicesClient.Deliver(request, result =>
        {
            sending = false;
            if (IsDestroyed) return;
            if (result.IsSuccess)
            {
                LeaderboardOutbox.Remove(entry);
                gap = FirstRetrySeconds;
                Debug.Log("Boards: sent " + sent(result));
            }
            else if (result.Status == GameServicesStatus.BadInput)
            {
                LeaderboardOutbox.Remove(entry);
                Debug.LogWarning("Boards: the server refused " + entry + " and it is dropped: " + result.Message);
            }
            else Wait("Sending " + entry, result);
        });
    }

    static async Task<GameServicesResult> Widened<T>(Task<GameServicesResult<T>> request) => await request.ConfigureAwait(false);

    /// <summary>The request could not be made (unreachable, a fault, signed out): it waits for a later try.</summary>
    void Wait(string what, GameServicesResult result)
    {
        retryAt = Engine.Clock.RealtimeSinceStartup + gap;
        Debug.Log("Boards: " + what + " failed (" + result + "); trying again in " + gap + " s");
        gap = MathF.Min(gap * 2f, LastRetrySeconds);
    }

    static DateOnly UtcToday() => DateOnly.FromDateTime(GameClock.Current.Now.ToUniversalTime());
}
