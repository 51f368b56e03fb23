namespace Dustline.App;

/// <summary>The executable: parse the options, then run the game in a window or headless.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, exitCode) = new CommandLine().Parse(args, Console.Out, Console.Error);
        return options is null ? exitCode : GameRunner.Run(options, Console.Out, Console.Error);
    }
}
