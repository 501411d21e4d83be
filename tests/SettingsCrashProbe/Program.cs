using System.Diagnostics;
using System.Globalization;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.SettingsCrashProbe;

// Saves as fast as it can until it is killed: each round bumps a counter, writes keys derived from
// it, commits, then prints the counter, so the parent knows which states were durable at the kill.
// With "file" it writes one whole file the durable way instead (as kept recordings are written).
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ZombieKnockback.SettingsCrashProbe <folder> [seconds] [file]");
    return 2;
}
double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 30;
if (args.Length > 2 && args[2] == "file") return WriteFiles(args[0], seconds);
var log = new Log();
var store = new FileSettingsStore(args[0], SettingsCrashKeys.Header, log);
if (store.LoadProblems > 0) return 3;
int counter = store.GetInt(SettingsCrashKeys.Counter);
var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < seconds)
{
    counter++;
    SettingsCrashKeys.Write(store, counter);
    store.Commit();
    if (log.ErrorCount > 0) return 4;
    Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
}
return 0;

static int WriteFiles(string folder, double seconds)
{
    string path = Path.Combine(folder, DurableFileContent.FileName);
    Directory.CreateDirectory(folder);
    DurableFile.Recover(folder, "*.zkrec");
    int counter = File.Exists(path) ? DurableFileContent.Read(File.ReadAllBytes(path)) ?? -1 : 0;
    if (counter < 0) return 3;
    var disk = new SettingsDisk();
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        counter++;
        DurableFile.Write(path, DurableFileContent.Of(counter), disk);
        Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
    }
    return 0;
}
