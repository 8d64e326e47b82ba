/*
 * Turns a scenario's arguments into a name-to-value table, checked against the names it accepts,
 * from which typed getters read with a fallback for options not given.
 */
using System.Globalization;

namespace Bench;

/// <summary>"--name value" options of a scenario, with clear errors.</summary>
internal sealed class BenchArgs
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public BenchArgs(string[] args, params string[] known)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (!known.Contains(args[i])) { throw new ArgumentException($"unknown option {args[i]}"); }
            if (i + 1 >= args.Length) { throw new ArgumentException($"{args[i]} needs a value"); }
            // Takes the next argument as the value whatever it looks like, and steps past it. A
            // repeated option keeps its last value.
            values[args[i]] = args[++i];
        }
    }

    /// <summary>
    /// Parsed on request, with a point as the decimal sign on every machine.
    /// </summary>
    public double Double(string name, double fallback) =>
        values.TryGetValue(name, out var v) ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public string Text(string name, string fallback) => values.TryGetValue(name, out var v) ? v : fallback;

    public int Int(string name, int fallback) =>
        values.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
}
