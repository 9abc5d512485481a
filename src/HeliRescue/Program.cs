namespace HeliRescue;

/// <summary>The launcher: parses options, builds the host, runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("HeliRescue: the window arrives with the next release; the engine runs headless for now.");
        return 0;
    }
}
