namespace Lettermill.Engine.Scenes;

/// <summary>How to build one scene: its number, its name and the code that makes its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
