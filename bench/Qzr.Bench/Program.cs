/*
 * Runs the bench named by the first argument, ignoring case, hands it the remaining arguments and
 * exits with its result. RegisterAll must come before the lookup because it fills the table; no
 * match gives 2.
 */
namespace Qzr.Bench;

/// <summary>Headless benchmarks: `dotnet run -c Release --project bench/Qzr.Bench -- NAME`.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Benches = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string name, Func<string[], int> run) => Benches[name] = run;

    public static int Main(string[] args)
    {
        BenchCatalog.RegisterAll();
        if (args.Length == 0 || !Benches.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: qzr-bench NAME [options]; benches: " + string.Join(", ", Benches.Keys.Order()));
            return 2;
        }
        return run(args[1..]);
    }
}
