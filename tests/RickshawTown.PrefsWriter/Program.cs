using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;

// Usage: RickshawTown.PrefsWriter PREFS_FILE
// Opens the store, continues the counter it finds there and writes bursts of increasing values as fast
// as it can, as a handler would: "Counter" first, then "Echo" and the float "EchoF" with the same value.
// Prints "ready N" (N = the counter it started from) once the store is open. Never ends by itself.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: RickshawTown.PrefsWriter PREFS_FILE");
    return 2;
}

var log = new GameLog { EchoToConsole = true };
var store = new FilePreferenceStore(args[0], log, writeDelay: TimeSpan.FromMilliseconds(1));

// Padding keys make the file span several pages, so a torn write would show.
for (var k = 0; k < 200; k++) store.SetInt($"Padding{k}", k);

var n = store.GetInt("Counter");
Console.Out.WriteLine($"ready {n}");
Console.Out.Flush();
while (true)
{
    n++;
    store.SetInt("Counter", n);
    store.SetInt("Echo", n);
    store.SetFloat("EchoF", n);
    if ((n & 63) == 0) Thread.Yield();
}
