using System.Globalization;
using Lexigrove.Platform.Storage;
using Lexigrove.StoreChurn;

// Saves the preference store over and over with a growing counter, for a test that kills this process
// at random moments and checks that the file on disk is always a whole saved state.
// Usage: Lexigrove.StoreChurn <store file>. Prints "loaded N" once, then "saved N" after each completed save.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lexigrove.StoreChurn <store file>");
    return 2;
}

var store = new FilePreferenceStore(args[0]);
var counter = store.GetInt(ChurnState.CounterKey, 0);
Console.WriteLine("loaded " + counter.ToString(CultureInfo.InvariantCulture));
while (true)
{
    counter++;
    store.SetInt(ChurnState.CounterKey, counter);
    store.SetString(ChurnState.PayloadKey, ChurnState.Payload(counter));
    store.Save();
    Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
}
