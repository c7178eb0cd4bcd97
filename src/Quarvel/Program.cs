// Entry point of the game.
Console.WriteLine("Quarvel");
