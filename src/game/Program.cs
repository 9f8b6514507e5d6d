namespace DinoForge;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("DinoForge: nothing to run yet");
        return 0;
    }
}
