using System.Globalization;
using Overtake.Runtime;

// Usage: Overtake.ProfileWriter DATA_FOLDER KEY [COUNT]
// Writes KEY = stored value + 1, + 2, … and prints each value only after SetInt has returned,
// so every printed value must survive the process being killed. Without COUNT it runs until killed.
if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("usage: Overtake.ProfileWriter DATA_FOLDER KEY [COUNT]");
    return 2;
}

var count = args.Length == 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : int.MaxValue;
var stdout = Console.Out;
using var store = new ProfileStore(args[0]);
var value = store.GetInt(args[1]);
for (var written = 0; written < count; written++)
{
    value++;
    store.SetInt(args[1], value);
    stdout.WriteLine(value.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
return 0;
