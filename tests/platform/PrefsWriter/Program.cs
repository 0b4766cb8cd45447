using System.Globalization;
using Lanebound.Platform.Services;

// Helper processes of the platform tests, on the preferences file named on the command line:
//   PrefsWriter FILE                  saves an ever-growing counter as fast as it can and prints
//                                     each number once its save has returned; the kill test stops it mid-save.
//   PrefsWriter FILE batch            the same, with the text and the counter saved as one unit.
//   PrefsWriter FILE stamp UTC_TICKS  saves that instant, as this process's local time, the way the menu saves the end of the free-box wait.
//   PrefsWriter FILE read-stamp       prints the saved instant as UTC ticks, then as this process's local time.
const string StampKey = "nodriftTimer";
if (args.Length is < 1 or > 3 || (args.Length == 2 && args[1] is not ("batch" or "read-stamp")))
{
    Console.Error.WriteLine("usage: PrefsWriter PREFS_FILE [batch | stamp UTC_TICKS | read-stamp]");
    return 2;
}

bool batch = args is [_, "batch"];
using var prefs = new FilePreferences(args[0], new ConsoleLog());
if (args.Length == 3 && args[1] == "stamp")
{
    var instant = new DateTime(long.Parse(args[2], CultureInfo.InvariantCulture), DateTimeKind.Utc);
    prefs.SetString(StampKey, BinaryDate.ToText(instant.ToLocalTime()));
    return 0;
}
if (args.Length == 2 && args[1] == "read-stamp")
{
    if (!BinaryDate.TryParseText(prefs.GetString(StampKey, BinaryDate.NoneText), out DateTime? read) || read is not { } local) return 1;
    Console.Out.WriteLine(local.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture));
    Console.Out.WriteLine(local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    return 0;
}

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
