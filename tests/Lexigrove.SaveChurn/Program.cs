using System.Globalization;
using Lexigrove.Platform.GameServices;
using Lexigrove.SaveChurn;

// Commits a saved game over and over with a growing counter, for a test that kills this process at random
// moments and checks that the saved game always reads as a whole save.
// Usage: Lexigrove.SaveChurn <saved-games folder>. Prints "loaded N" once, then "saved N" after each completed commit.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lexigrove.SaveChurn <saved-games folder>");
    return 2;
}

var services = new FolderGameServices(args[0], createFolder: true, runOnCallingThread: true);
services.Configure(new GameServicesConfiguration());
Check(await services.AuthenticateAsync(new SignInCredentials(SaveChurnState.Profile)));
var opened = Check(await services.OpenAsync(SaveChurnState.SlotName, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved));
var content = Check(await services.ReadAsync(opened.Value!)).Value!;
var counter = content.Length == 0 ? 0 : SaveChurnState.CounterOf(content) ?? throw new InvalidDataException("A torn saved game.");
Console.WriteLine("loaded " + counter.ToString(CultureInfo.InvariantCulture));
while (true)
{
    counter++;
    var slot = Check(await services.OpenAsync(SaveChurnState.SlotName, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved));
    Check(await services.CommitAsync(slot.Value!, new SavedGameMetadataUpdate(TimeSpan.FromSeconds(counter), "churn"), SaveChurnState.Payload(counter)));
    Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
}

static T Check<T>(T result) where T : GameServicesResult =>
    result.IsSuccess ? result : throw new InvalidOperationException(result.ToString());
