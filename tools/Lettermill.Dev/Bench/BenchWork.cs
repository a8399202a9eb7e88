namespace Lettermill.Dev.Bench;

/// <summary>One timed action and the untimed set-up that runs before each of its runs.</summary>
public sealed record BenchWork(Action Run, Action? SetUp = null);
