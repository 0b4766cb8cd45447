using Lanebound.Platform.Services;

// Saves an ever-growing counter into the preferences file named on the command line, as fast as
// it can, and prints each number once its save has returned. The kill test stops it mid-save.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriter PREFS_FILE");
    return 2;
}

using var prefs = new FilePreferences(args[0], new ConsoleLog());
int counter = prefs.GetInt("counter");
while (true)
{
    counter++;
    prefs.SetString("blob", Blob(counter));
    prefs.SetInt("counter", counter);
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}

// A few kilobytes with escapes in them, so each save takes a while and a torn one would show.
static string Blob(int counter) => string.Join("\n", Enumerable.Repeat($"save {counter} = ünïcode", 200));
