using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound;

/// <summary>The scene objects that the round's graph is given: where the character and the row go, and the templates it copies.</summary>
public sealed record RoundStage(SceneObject Stage, SceneObject Row, SceneObject Hand, RowTemplates Templates, SceneObject Round);
