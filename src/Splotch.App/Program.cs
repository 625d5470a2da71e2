using Splotch.Engine.Imaging;
using Splotch.Platform.Desktop;
using Splotch.Platform.Desktop.Imaging;

// Before any native library starts its threads.
NativeHeap.Configure();
PngCodec.Use(new SkiaPngCodec());
return Splotch.App.Launcher.Run(args);
