namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Sprout Isle");
        return 0;
    }
}
