/*
 * Runs the benchmark named by the first argument: Main has ScenarioCatalogue fill the table, then
 * passes the remaining arguments on and returns the scenario's result as the exit code.
 */
namespace Bench;

/// <summary>Benchmarks: dotnet run -c Release --project bench -- SCENARIO</summary>
public static class Program
{
    /// <summary>
    /// Ordinal comparison makes scenario names case-sensitive.
    /// </summary>
    static readonly Dictionary<string, (string Help, Func<string[], int> Run)> scenarios = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces the earlier entry.
    /// </summary>
    public static void Register(string name, string help, Func<string[], int> run) => scenarios[name] = (help, run);

    public static int Main(string[] args)
    {
        ScenarioCatalogue.RegisterAll();
        if (args.Length == 0 || !scenarios.TryGetValue(args[0], out var s))
        {
            Console.Error.WriteLine(args.Length == 0 ? "usage: Bench SCENARIO" : $"error: unknown scenario \"{args[0]}\"");
            foreach (var (name, (help, _)) in scenarios.OrderBy(p => p.Key)) { Console.Error.WriteLine($"  {name,-10} {help}"); }
            return 2;
        }
        return s.Run(args[1..]);
    }
}
