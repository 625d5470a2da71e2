/*
 * Runs one named check per process and leaves its findings in the output folder. The first
 * argument picks the check, which writes its readings through the one Results made here. The exit
 * code is 2 for a wrong argument count or an unknown name, and 0 once the check has returned.
 */
using Splotch.Backend.WindowChecks;
using Splotch.Engine.Imaging;
using Splotch.Platform.Desktop.Imaging;

// Usage: Splotch.Backend.WindowChecks CHECK OUTPUT_FOLDER
// Writes PNG files and a results.txt of "key=value" lines into OUTPUT_FOLDER.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Splotch.Backend.WindowChecks CHECK OUTPUT_FOLDER");
    return 2;
}
PngCodec.Use(new SkiaPngCodec());
Directory.CreateDirectory(args[1]);
var results = new Results(Path.Combine(args[1], "results.txt"));
switch (args[0])
{
    case "capture": CaptureCheck.Run(args[1], results); break;
    case "mask": MaskCheck.Run(args[1], results); break;
    case "pattern": PatternCheck.Run(args[1], results); break;
    case "window": WindowCheck.Run(args[1], results); break;
    case "audio": AudioCheck.Run(results); break;
    case "audio-opening": AudioOpeningCheck.Run(results); break;
    case "music-feed": MusicFeedCheck.Run(results); break;
    case "renderer": RendererCheck.Run(args[1], results); break;
    case "wait": WaitCheck.Run(results); break;
    case "click": ClickCheck.Run(results); break;
    case "partial": PartialCheck.Run(args[1], results); break;
    case "textures": TextureLifetimeCheck.Run(results); break;
    default:
        Console.Error.WriteLine($"unknown check {args[0]}");
        return 2;
}
// Written after the check has returned, so an exception in the check leaves results.txt without
// this line.
results.Write("done", "true");
return 0;
