namespace Pelmor;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Pelmor: the desktop game is not built yet.");
        return 0;
    }
}
