using System.Text.Json.Serialization;

namespace Lexigrove.Platform.GameServices;

/// <summary>The generated reader and writer of the saved games' metadata files.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SavedGameRecord))]
sealed partial class SavedGameJson : JsonSerializerContext;
