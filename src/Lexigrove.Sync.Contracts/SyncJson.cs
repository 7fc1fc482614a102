using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lexigrove.Sync.Contracts;

/// <summary>The JSON of every request and reply, generated at build time (the game is published ahead of time).</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(Credentials))]
[JsonSerializable(typeof(SessionGranted))]
[JsonSerializable(typeof(AccountInfo))]
[JsonSerializable(typeof(SlotContent))]
[JsonSerializable(typeof(SlotCommit))]
[JsonSerializable(typeof(CommitOutcome))]
[JsonSerializable(typeof(SlotMetadata[]))]
[JsonSerializable(typeof(DailyResult))]
[JsonSerializable(typeof(DailyBoard))]
[JsonSerializable(typeof(LevelSolved))]
[JsonSerializable(typeof(WeeklyBoard))]
[JsonSerializable(typeof(BoardSettings))]
public sealed partial class SyncJson : JsonSerializerContext;
