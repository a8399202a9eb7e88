namespace Lettermill.Dev.Bench;

/// <summary>A named set of benchmarks; each figure is printed beside its reference from the same run.</summary>
public interface IBenchGroup
{
    string Name { get; }

    string Summary { get; }

    void Run(BenchReport report);
}
