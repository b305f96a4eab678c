// A child process for the store's kill tests: opens the store in the given folder when told to,
// then saves a rising counter in a loop. Each value is printed only after its save returned, so
// every printed value is one the store has acknowledged.
using System.Diagnostics;
using MouseHaven.Platform.Prefs;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreWriter <data folder>");
    return 2;
}

Console.WriteLine("ready");
if (Console.ReadLine() != "go")
{
    return 2;
}

var clock = Stopwatch.StartNew();
PreferenceStore store = PreferenceStore.Open(args[0], line => Console.Error.WriteLine(line));
Console.WriteLine($"opened {store.GetInt("Counter")} {clock.Elapsed.TotalMilliseconds:F3}");

// A few kilobytes, so that a save spends some time writing.
string pad = new('p', 4096);
for (int counter = store.GetInt("Counter") + 1; ; counter++)
{
    store.SetInt("Counter", counter);
    store.SetString("Pad", pad + counter);
    store.Flush();
    if (store.IsDirty)
    {
        Console.Error.WriteLine("save failed");
        return 1;
    }

    Console.WriteLine($"saved {counter}");
}
