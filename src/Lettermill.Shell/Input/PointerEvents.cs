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

    public static void Send(SceneObject obj, string message) => GraphMachine.SendToObject(obj, Events.GetOrAdd(message, Name));

    private static GraphEvent Name(string message) =>
        GraphEvent.Named("MouseMT/" + (message.Length > PrefixLength + SuffixLength ? message[PrefixLength..^SuffixLength] : message));
}
