using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.PrefsWriter;

// Usage: RickshawTown.PrefsWriter PREFS_FILE
// Opens the store, continues the counter it finds there and writes bursts of increasing values as fast
// as it can (see CounterWriter). Prints "ready N" (N = the counter it started from) once the store is
// open. Never ends by itself.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: RickshawTown.PrefsWriter PREFS_FILE");
    return 2;
}

var log = new GameLog { EchoToConsole = true };
var store = new FilePreferenceStore(args[0], log, writeDelay: TimeSpan.FromMilliseconds(1));

// Padding keys make the file span several pages, so a torn write would show.
for (var k = 0; k < 200; k++) store.SetInt($"Padding{k}", k);

var writer = new CounterWriter(store);
Console.Out.WriteLine($"ready {writer.Started}");
Console.Out.Flush();
while (true)
{
    if ((writer.Burst() & 63) == 0) Thread.Yield();
}
