namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("The desktop window is not built yet: this command only checks that the game builds.");
        return 0;
    }
}
