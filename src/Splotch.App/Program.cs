Console.WriteLine("Splotch");
