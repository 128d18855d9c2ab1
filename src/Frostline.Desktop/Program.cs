Console.WriteLine("Frostline");
