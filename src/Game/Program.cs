namespace Pelmor;

/// <summary>Starts the game in its window at the main menu (the galleries are the program in src/Galleries).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--gallery"))
        {
            Console.Error.WriteLine("The galleries are a program of their own: dotnet run --project src/Galleries -- --gallery NAME");
            return 2;
        }
        return App.PelmorApp.Run(args);
    }
}
