/*
 * Command line entry that picks one of three commands by the first argument: generate and saves
 * produce replay scripts, and check inspects a data folder. The exit code is 0 for success, 1 when
 * a check finds damage or a lost fill, and 2 for a command line it does not recognize. The PNG
 * codec is set before any command runs, since DataCheck decodes pictures through it.
 */
using System.Globalization;
using Splotch.Engine.Imaging;
using Splotch.Monkey;
using Splotch.Platform.Desktop.Imaging;

// splotch-monkey generate --seed N --seconds S [--width W --height H] [--out FILE]
// splotch-monkey saves --out FILE
// splotch-monkey check DATA_FOLDER [--acknowledged STATE_FILE]
PngCodec.Use(new SkiaPngCodec());
if (args.Length >= 1 && args[0] == "generate")
{
    var options = Options(args[1..]);
    var replay = MonkeyReplay.Generate(
        Number(options, "seed", 1), Number(options, "seconds", 60), Number(options, "width", 1280), Number(options, "height", 720));
    if (options.TryGetValue("out", out var file)) File.WriteAllText(file, replay);
    else Console.Write(replay);
    return 0;
}
if (args.Length == 3 && args[0] == "saves" && args[1] == "--out")
{
    File.WriteAllText(args[2], MonkeyReplay.Saves(cycles: 40));
    return 0;
}
if (args.Length is 2 or 4 && args[0] == "check")
{
    var report = DataCheck.Run(args[1]);
    foreach (var line in report.Lines) Console.WriteLine(line);
    bool sound = report.Sound;
    if (args.Length == 4 && args[2] == "--acknowledged")
    {
        // Compares against the fills just read from the store, so DataCheck has to run first.
        var lines = Acknowledged.Check(Path.Combine(args[1], "splotch.log"), args[3], report.Fills, out bool kept);
        foreach (var line in lines) Console.WriteLine(line);
        // Either check failing is enough to make the exit code 1.
        sound &= kept;
    }
    return sound ? 0 : 1;
}
Console.Error.WriteLine("usage: splotch-monkey generate --seed N --seconds S [--width W --height H] [--out FILE]");
Console.Error.WriteLine("       splotch-monkey saves --out FILE");
Console.Error.WriteLine("       splotch-monkey check DATA_FOLDER [--acknowledged STATE_FILE]");
return 2;

static Dictionary<string, string> Options(string[] args)
{
    var options = new Dictionary<string, string>();
    // Arguments are taken in name and value pairs; a last name without a value is ignored, and a
    // repeated name keeps its last value.
    for (int i = 0; i + 1 < args.Length; i += 2) options[args[i].TrimStart('-')] = args[i + 1];
    return options;
}

static int Number(Dictionary<string, string> options, string name, int fallback) =>
    options.TryGetValue(name, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
