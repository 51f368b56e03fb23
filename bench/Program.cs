using BenchmarkDotNet.Running;

namespace Dustline.Bench;

/// <summary>
/// Benchmarks of the engine and the game. `dotnet run -c Release --project bench -- --filter *FrameLoop*`
/// runs one group; named quick modes print plain figures without the harness (see <see cref="QuickModes"/>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && QuickModes.TryRun(args))
        {
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
