using System.Globalization;

namespace StarHop.Benchmarks;

/// <summary>
/// The figures a measurement reports, as "figure: name = value" lines on standard output, so the table run can start
/// every measurement in a fresh process of its own and still read its results.
/// </summary>
public static class Figures
{
    private const string Prefix = "figure: ";

    public static void Report(string name, double value) =>
        Console.WriteLine($"{Prefix}{name} = {value.ToString("R", CultureInfo.InvariantCulture)}");

    /// <summary>The figures among the lines a measurement printed; a name reported twice keeps its last value.</summary>
    public static Dictionary<string, double> Read(IEnumerable<string> lines)
    {
        var found = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }
            int eq = line.LastIndexOf(" = ", StringComparison.Ordinal);
            if (eq > Prefix.Length && double.TryParse(line.AsSpan(eq + 3), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
            {
                found[line[Prefix.Length..eq]] = v;
            }
        }
        return found;
    }
}
