Console.WriteLine("Motorbloom: not yet.");
