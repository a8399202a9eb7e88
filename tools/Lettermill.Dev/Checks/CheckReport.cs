namespace Lettermill.Dev.Checks;

/// <summary>Collects what the checks found, one line per fault with its place.</summary>
public sealed class CheckReport
{
    private readonly List<string> faults = [];
    private int passed;

    public int Failures => faults.Count;

    public void Fail(string where, string what) => faults.Add($"{where}: {what}");

    public void Pass(int count = 1) => passed += count;

    public void Print(TextWriter output)
    {
        foreach (var fault in faults)
            output.WriteLine(fault);
        output.WriteLine($"check: {passed} passed, {faults.Count} failed");
    }
}
