using System.Globalization;
using Overtake.Runtime;

// Usage: Overtake.ProfileWriter DATA_FOLDER KEY [COUNT] [--add | --log]
// Writes KEY = stored value + 1, + 2, … and prints each value only after the write has returned,
// so every printed value must survive the process being killed. Without COUNT it runs until killed.
// --add adds 1 to the stored value in one step of the store each time, as a ride's payout does,
// and prints the sum it returned. --log writes COUNT lines "KEY n" to the data folder's log.
var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var mode = args.FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal));
if (positional.Length is < 2 or > 3 || mode is not (null or "--add" or "--log"))
{
    Console.Error.WriteLine("usage: Overtake.ProfileWriter DATA_FOLDER KEY [COUNT] [--add | --log]");
    return 2;
}

var count = positional.Length == 3 ? int.Parse(positional[2], CultureInfo.InvariantCulture) : int.MaxValue;
var stdout = Console.Out;
if (mode == "--log")
{
    Log.ToStderr = false;
    Log.OpenFile(Path.Combine(positional[0], DataFolder.LogFileName));
    for (var n = 1; n <= count; n++) Log.Info($"{positional[1]} {n.ToString(CultureInfo.InvariantCulture)} {new string('x', n % 97)}");
    return 0;
}

using var store = new ProfileStore(positional[0]);
var value = store.GetInt(positional[1]);
for (var written = 0; written < count; written++)
{
    if (mode == "--add")
    {
        value = store.AddInt(positional[1], 1, 0, 0, int.MaxValue);
    }
    else
    {
        value++;
        store.SetInt(positional[1], value);
    }
    stdout.WriteLine(value.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
return 0;
