using Lanebound.Platform.Services;

// Saves an ever-growing counter into the preferences file named on the command line, as fast as
// it can, and prints each number once its save has returned. The kill test stops it mid-save.
// With "batch" the text and the counter are saved as one unit.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "batch"))
{
    Console.Error.WriteLine("usage: PrefsWriter PREFS_FILE [batch]");
    return 2;
}

bool batch = args.Length == 2;
using var prefs = new FilePreferences(args[0], new ConsoleLog());
int counter = prefs.GetInt("counter");
while (true)
{
    counter++;
    if (batch) prefs.Batch(() => Save(prefs, counter));
    else Save(prefs, counter);
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}

static void Save(FilePreferences prefs, int counter)
{
    prefs.SetString("blob", Blob(counter));
    prefs.SetInt("counter", counter);
}

// A few kilobytes with escapes in them, so each save takes a while and a torn one would show.
static string Blob(int counter) => string.Join("\n", Enumerable.Repeat($"save {counter} = ünïcode", 200));
