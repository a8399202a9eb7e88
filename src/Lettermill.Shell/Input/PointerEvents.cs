using System.Collections.Concurrent;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Input;

/// <summary>Turns a pointer message name into its "MouseMT/" graph event and sends it to the object's own machines.</summary>
internal static class PointerEvents
{
    private const int PrefixLength = 7;
    private const int SuffixLength = 2;

    private static readonly ConcurrentDictionary<string, GraphEvent> Events = new();

    [ThreadStatic]
    private static List<GraphMachine>? machines;

    public static void Send(SceneObject obj, string message)
    {
        var graphEvent = Events.GetOrAdd(message, Name);
        var list = machines ??= [];
        list.Clear();
        obj.GetComponents(list);
        foreach (var machine in list)
        {
            if (machine.IsAlive())
                machine.Send(graphEvent);
        }
        list.Clear();
    }

    private static GraphEvent Name(string message) =>
        GraphEvent.Named("MouseMT/" + (message.Length > PrefixLength + SuffixLength ? message[PrefixLength..^SuffixLength] : message));
}
