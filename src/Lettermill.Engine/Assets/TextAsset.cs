using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Assets;

/// <summary>A text or binary file from the content: scripts, tables, settings.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    private string? text;

    public byte[] Bytes { get; } = bytes;

    public string Text => text ??= System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
