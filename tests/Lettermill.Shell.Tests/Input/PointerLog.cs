/*
 * Appends one word per message to `Heard` in order of arrival; nothing calls the private handlers
 * directly, so their names must match the messages.
 */
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Tests.Input;

/// <summary>Writes down every pointer message its object receives.</summary>
internal sealed class PointerLog : Component
{
    public List<string> Heard { get; } = [];

    /// <summary>
    /// Compares whole words, so "Up" does not count "UpAsButton".
    /// </summary>
    public int Count(string suffix) => Heard.Count(h => h == suffix);

    private void OnMouseEnterMT() => Heard.Add("Enter");

    private void OnMouseExitMT() => Heard.Add("Exit");

    private void OnMouseOverMT() => Heard.Add("Over");

    private void OnMouseDownMT() => Heard.Add("Down");

    private void OnMouseDragMT() => Heard.Add("Drag");

    private void OnMouseUpAsButtonMT() => Heard.Add("UpAsButton");

    private void OnMouseUpMT() => Heard.Add("Up");
}
