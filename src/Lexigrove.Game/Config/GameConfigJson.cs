using System.Text.Json.Serialization;

namespace Lexigrove.Game.Config;

/// <summary>The stored configuration override's JSON, read by code made at compile time: its keys are the fields' names.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
