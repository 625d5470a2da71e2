Console.WriteLine("Splotch content builder");
