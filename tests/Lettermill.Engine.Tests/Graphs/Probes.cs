using Lettermill.Engine.Graphs;

namespace Lettermill.Engine.Tests.Graphs;

/// <summary>An action that writes its steps into a shared log and never finishes by itself.</summary>
public class Probe : GraphAction
{
    public List<string> Log { get; init; } = [];

    public string Label { get; init; } = "";

    public int Entries { get; private set; }

    protected override void OnEnter()
    {
        Entries++;
        Log.Add($"{Label}.enter");
    }

    protected override void OnLeave() => Log.Add($"{Label}.leave");
}

/// <summary>
/// A probe that, on its first entry only, plays a script: "send:X" sends X to its machine and logs "sent:X" once
/// the call returns; "finish" finishes.
/// </summary>
public sealed class Scripted : Probe
{
    public string[] Script { get; init; } = [];

    protected override void OnEnter()
    {
        base.OnEnter();
        if (Entries > 1)
            return;
        foreach (var step in Script)
        {
            if (step == "finish")
            {
                Finish();
                Log.Add("finish");
                continue;
            }
            var name = step["send:".Length..];
            Send(name.Length == 0 ? null : GraphEvent.Named(name));
            Log.Add($"sent:{name}");
        }
    }
}

/// <summary>Finishes on entering; counts its entries, which carry over since the instance is kept.</summary>
public sealed class Counter : GraphAction
{
    public required Variable<int> Count { get; init; }

    protected override void OnEnter()
    {
        Count.Value++;
        Finish();
    }
}

/// <summary>Copies a variable's value, as it is on entering, into a list.</summary>
public sealed class Reader<T> : GraphAction
{
    public required Variable<T> Source { get; init; }

    public List<T> Seen { get; init; } = [];

    protected override void OnEnter() => Seen.Add(Source.Value);
}
