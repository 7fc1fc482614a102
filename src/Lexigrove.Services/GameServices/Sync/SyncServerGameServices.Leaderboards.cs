/*
 * Sends daily results, solved levels and board settings to the sync server and reads boards and
 * settings back, as the signed-in account. Each call goes through SignedInAsync, which fails
 * without a request when nobody is signed in and forgets the sign-in on a 401. The callback handed
 * to it returns null for a status it does not accept, and that becomes a failure with the server's
 * reason, if given. Guarded and GuardedValue turn an unreadable reply into a failed result.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Platform.GameServices.Sync;

/// <summary>The boards on the sync service, for the signed-in account.</summary>
public sealed partial class SyncServerGameServices
{
    /// <summary>A board's answer: a hundred places with the longest names, every character escaped.</summary>
    const int BoardReplyBytes = 101 * (SyncLimits.MaxNameLength * 6 + 128) + 1024;

    /// <summary>
    /// Created yields a submission flagged true, Conflict one flagged false; both must carry a
    /// DailyPlace in the body.
    /// </summary>
    public Task<GameServicesResult<DailySubmission>> SubmitDailyAsync(DateOnly date, DailyResult result, CancellationToken cancel = default) => GuardedValue(() =>
        SignedInAsync<DailySubmission>(HttpMethod.Put, SyncRoutes.DailyBoard(date), JsonContent.Create(result, SyncJson.Default.DailyResult), async (_, answer) =>
        {
            // A conflict is the result sent before: it stands, and it holds the place.
            if (answer.StatusCode is not (HttpStatusCode.Created or HttpStatusCode.Conflict)) return null;
            // A body of JSON null deserializes to null; GuardedValue catches the exception thrown
            // for it and returns an InternalError.
            var place = await answer.Content.ReadFromJsonAsync(SyncJson.Default.DailyPlace, cancel) ?? throw new JsonException("An empty place.");
            return GameServicesResult<DailySubmission>.Ok(new DailySubmission(place, answer.StatusCode == HttpStatusCode.Created));
        }, cancel));

    public Task<GameServicesResult<DailyBoard>> DailyBoardAsync(DateOnly date, CancellationToken cancel = default) =>
        ReadBoardAsync(SyncRoutes.DailyBoard(date), SyncJson.Default.DailyBoard, cancel);

    public Task<GameServicesResult> SubmitLevelAsync(LevelSolved level, CancellationToken cancel = default) =>
        AnsweredWithNoContentAsync(HttpMethod.Post, SyncRoutes.LevelsSolved, JsonContent.Create(level, SyncJson.Default.LevelSolved), cancel);

    public Task<GameServicesResult<WeeklyBoard>> WeeklyBoardAsync(string? week = null, CancellationToken cancel = default) =>
        ReadBoardAsync(week == null ? SyncRoutes.WeeklyBoard : SyncRoutes.WeeklyBoardOf(week), SyncJson.Default.WeeklyBoard, cancel);

    public Task<GameServicesResult<BoardSettings>> BoardSettingsAsync(CancellationToken cancel = default) =>
        ReadBoardAsync(SyncRoutes.BoardSettings, SyncJson.Default.BoardSettings, cancel);

    public Task<GameServicesResult> SetBoardSettingsAsync(BoardSettings settings, CancellationToken cancel = default) =>
        AnsweredWithNoContentAsync(HttpMethod.Put, SyncRoutes.BoardSettings, JsonContent.Create(settings, SyncJson.Default.BoardSettings), cancel);

    /// <summary>
    /// Only 204 counts as success. A 200 with an empty body makes the callback return null and ends
    /// as a failure saying "failed: HTTP 200".
    /// </summary>
    Task<GameServicesResult> AnsweredWithNoContentAsync(HttpMethod method, string path, HttpContent content, CancellationToken cancel) => Guarded(async () =>
        await SignedInAsync<bool>(method, path, content,
            (_, answer) => Task.FromResult(answer.StatusCode == HttpStatusCode.NoContent ? GameServicesResult<bool>.Ok(true) : null), cancel));

    /// <summary>
    /// Passes BoardReplyBytes because a board can outgrow the 8,192-byte default: even with a name
    /// length of zero the formula gives 101 * 128 + 1024 = 13,952. SendAsync refuses a longer reply
    /// before its JSON is parsed.
    /// </summary>
    Task<GameServicesResult<T>> ReadBoardAsync<T>(string path, JsonTypeInfo<T> type, CancellationToken cancel) => GuardedValue(() =>
        SignedInAsync<T>(HttpMethod.Get, path, null, async (_, answer) =>
        {
            if (answer.StatusCode != HttpStatusCode.OK) return null;
            var value = await answer.Content.ReadFromJsonAsync(type, cancel) ?? throw new JsonException("An empty answer to " + path + ".");
            return GameServicesResult<T>.Ok(value);
        }, cancel, BoardReplyBytes));
}
