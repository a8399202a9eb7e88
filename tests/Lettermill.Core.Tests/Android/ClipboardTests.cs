/*
 * Checks when the clipboard takes an empty text, and that copies and reads go through the system's
 * buffer once its two delegates are set.
 */
using Lettermill.Core.Android;
using Lettermill.Engine.Platform;

namespace Lettermill.Core.Tests.Android;

public sealed class ClipboardTests : WorldTest
{
    [Theory]
    [InlineData("", false, "kept")]
    [InlineData(null, false, "kept")]
    [InlineData("", true, "")]
    [InlineData("new", false, "new")]
    public void An_empty_text_is_copied_only_when_asked_to(string? data, bool evenEmpty, string expected)
    {
        // A known text goes in first, so a copy that was skipped shows up as "kept".
        Clipboard.Set("kept");
        Clipboard.Set(data, evenEmpty);
        Assert.Equal(expected, Clipboard.Get());
    }

    [Fact]
    public void Every_mode_reaches_the_systems_buffer_once_a_window_plugs_it_in()
    {
        var system = "";
        // Both delegates share one local, so assigning it directly plays a copy made in another
        // program.
        SystemClipboard.Read = () => system;
        SystemClipboard.Write = text => system = text;
        Clipboard.Set("from the game", mode: 2);
        Assert.Equal("from the game", system);
        system = "from elsewhere";
        Assert.Equal("from elsewhere", Clipboard.Get(1));
    }
}
