Console.WriteLine("Sortie");
