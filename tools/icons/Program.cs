namespace DinoForge.Icons;

/// <summary>Draws the icon at every size the packages need and writes the files into the folder given.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("usage: DinoForge.Icons FOLDER");
            return 2;
        }
        try
        {
            foreach (var path in IconSet.Write(args[0])) Console.Out.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"icons: cannot write {args[0]}: {e.Message}");
            return 1;
        }
    }
}
