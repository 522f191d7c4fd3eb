namespace Pelmor.GameServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Game server: not built yet.");
        return 0;
    }
}
