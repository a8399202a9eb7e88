namespace Lettermill.Engine.Text;

/// <summary>One laid-out line: where it starts in the plain text, its length, its width and where it starts across.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width, float X, float Baseline);
