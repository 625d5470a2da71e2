return Splotch.App.Launcher.Run(args);
