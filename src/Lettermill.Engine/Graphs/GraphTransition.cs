namespace Lettermill.Engine.Graphs;

/// <summary>On this event, go to that state.</summary>
public readonly record struct GraphTransition(GraphEvent Event, GraphState Target);
