using Splotch.Engine.Imaging;
using Splotch.Platform.Desktop.Imaging;

PngCodec.Use(new SkiaPngCodec());
return Splotch.App.Launcher.Run(args);
