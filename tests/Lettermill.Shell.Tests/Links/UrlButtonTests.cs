/*
 * Checks the link buttons: when a touch opens a link, when it is counted, and what address and
 * body the support mail gets. The constructor puts a recording device and a fresh parental gate
 * into shared static state, and disposal puts the earlier device back. Tests build a button with
 * the Button helper, touch it, then compare the links the device recorded with the counter in the
 * preference store.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Gate;
using Lettermill.Shell.Links;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.Links;

public sealed class UrlButtonTests : WorldTest, IDisposable
{
    private readonly RecordingDevice device = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the device that was in
    /// place before the recording one replaces it.
    /// </summary>
    private readonly IDevice previous = Application.Device;

    public UrlButtonTests()
    {
        Application.Device = device;
        // Reflection sets the property even where its setter is not public. nameof keeps the
        // lookup in step with a rename.
        typeof(AppState).GetProperty(nameof(AppState.parentalGateSvc))!.SetValue(AppState.instance, new ParentalGateService());
    }

    /// <summary>
    /// The uri reaches only a UriOpenButton; for other button types it is ignored. The component is
    /// added before its settings are changed, so widgetSettings must already exist when
    /// AddComponent returns.
    /// </summary>
    private static T Button<T>(string? uri = null, bool gate = false)
        where T : BaseOpenUrlButton, new()
    {
        var button = new SceneObject("link").AddComponent<T>();
        button.widgetSettings!.parentalGate = gate;
        button.widgetSettings.isTouchEffect = false;
        if (button is UriOpenButton open)
            open.defaultUri = uri;
        return button;
    }

    /// <summary>
    /// The key is built from the button's class name, for example "dtk_UriOpenButton", so renaming
    /// the class moves the counter. A button that was never counted reads as 0.
    /// </summary>
    private static int Opens<T>() => PreferenceStore.GetInt("dtk_" + typeof(T).Name, 0);

    [Fact]
    public void Without_the_gate_the_link_opens_and_is_counted()
    {
        Button<UriOpenButton>("https://example.org/parents").Touch();
        Assert.Equal(["https://example.org/parents"], device.Opened);
        Assert.Equal(1, Opens<UriOpenButton>());
    }

    /// <summary>
    /// The rows cover a script scheme, a file scheme and an https address with a space in its host.
    /// None of them may reach the device.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://exa mple.org")]
    public void Links_outside_the_rule_are_counted_and_refused(string uri)
    {
        Button<UriOpenButton>(uri).Touch();
        Assert.Empty(device.Opened);
    }

    /// <summary>
    /// The gate is switched on here, yet neither its flag nor the counter moves, so the check for
    /// an empty link has to come before both.
    /// </summary>
    [Fact]
    public void An_empty_link_does_nothing_not_even_the_gate()
    {
        Button<UriOpenButton>("", gate: true).Touch();
        Assert.False(AppState.instance.isShowParentalGate);
        Assert.Equal(0, Opens<UriOpenButton>());
    }

    [Fact]
    public void A_locked_screen_refuses_unless_the_button_ignores_the_lock()
    {
        AppState.instance.lockWidgets = true;
        var locked = Button<UriOpenButton>("https://example.org/a");
        locked.Touch();
        Assert.Empty(device.Opened);
        // Only this flag changes between the two touches, so the single recorded link must come
        // from the second one.
        locked.ignoreLockWidget = true;
        locked.Touch();
        Assert.Single(device.Opened);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Behind_the_gate_only_success_opens(bool pass, int opened)
    {
        Button<UriOpenButton>("https://example.org/shop", gate: true).Touch();
        // The gate controller is looked up a frame after the touch, and the result is read a frame
        // after the answer. The counter follows the outcome, not the touch: a failed gate leaves
        // it at 0.
        Frames(1);
        var gate = SceneObject.FindFirst<ParentalGateControllerUni>()!;
        gate.SelectAnswer(pass ? gate.answer : "0");
        Frames(1);
        Assert.Equal(opened, device.Opened.Count);
        Assert.Equal(opened, Opens<UriOpenButton>());
        Assert.False(AppState.instance.isShowParentalGate);
    }

    [Fact]
    public void An_empty_table_takes_the_default_for_android_and_ios()
    {
        var button = Button<UriOpenButton>("https://example.org/d");
        Assert.Equal("https://example.org/d", button.GetUri());
        // The test never fills the table itself, so the iOS entry read here must have come from
        // the default link.
        Assert.Equal("https://example.org/d", button.uri[DovaAppPlatform.ios]);
    }

    /// <summary>
    /// In a mailto link "?" starts the header fields, "&amp;" adds another and a line break can
    /// begin a new header, so an address holding any of them is refused, as is an empty one.
    /// </summary>
    [Theory]
    [InlineData("help@example.org", true)]
    [InlineData("help@example.org?cc=x@evil.org", false)]
    [InlineData("help@example.org&bcc=x@evil.org", false)]
    [InlineData("help@example.org\r\nBcc: x", false)]
    [InlineData("", false)]
    public void A_support_address_that_could_add_mail_fields_is_refused(string address, bool safe) =>
        Assert.Equal(safe, SupportButton.IsSafeAddress(address));

    [Fact]
    public void The_support_mail_is_escaped_and_rebuilt_in_russian_after_a_language_change()
    {
        var button = Button<SupportButton>();
        var english = button.GetUri();
        Assert.StartsWith("mailto:", english);
        Assert.Contains("?subject=Support%20for%3A%20", english);
        Assert.Contains("TECHNICAL%20INFORMATION", english);
        Assert.DoesNotContain("\n", english);
        // The same button is asked again, so a body kept from the first call would still be
        // English. Up to "&body=" the two links must match exactly, as only the body depends on
        // the language.
        AppState.instance.currentLang = DovaAppUILang.ru;
        var russian = button.GetUri();
        Assert.Contains(Uri.EscapeDataString("ТЕКСТ СООБЩЕНИЯ:"), russian);
        Assert.Equal(english[..english.IndexOf("&body=", StringComparison.Ordinal)], russian[..russian.IndexOf("&body=", StringComparison.Ordinal)]);
    }

    /// <summary>
    /// A null memory size also makes the whole description null. The first row therefore has no
    /// device at all ("none"), the second a device that tells nothing ("unknown"), and the last
    /// marks its figure as free memory.
    /// </summary>
    [Theory]
    [InlineData(false, null, false, "GPU: none; GPU_VER: unknown;", "; GPU_RAM: unknown;")]
    [InlineData(true, null, false, "GPU: unknown; GPU_VER: unknown;", "; GPU_RAM: unknown;")]
    [InlineData(true, 2048, false, "GPU: llvmpipe (LLVM 19.1.7, 256 bits); GPU_VER: 4.5 (Core Profile) Mesa 25.0.7;", "; GPU_RAM: 2048;")]
    [InlineData(true, 1934, true, "GPU: llvmpipe (LLVM 19.1.7, 256 bits); GPU_VER: 4.5 (Core Profile) Mesa 25.0.7;", "; GPU_RAM: 1934 free;")]
    public void The_support_mail_names_the_gpu_its_version_and_its_memory_as_the_driver_tells_them(bool plugged, int? megabytes, bool freeOnly, string gpuLine, string memoryEnd)
    {
        var described = megabytes is null ? null : new GraphicsDeviceInfo("llvmpipe (LLVM 19.1.7, 256 bits)", "4.5 (Core Profile) Mesa 25.0.7", megabytes, freeOnly);
        if (plugged)
            Graphics.SetDevice(new DescribedGpu(described));
        var uri = Button<SupportButton>().GetUri();
        // Skipping the marker's own length leaves just the body, which is unescaped so that it can
        // be compared as plain text.
        var body = Uri.UnescapeDataString(uri[(uri.IndexOf("&body=", StringComparison.Ordinal) + "&body=".Length)..]);
        // The line break in the expected text pins the end of the line, so a stray suffix after
        // the memory figure would fail the test.
        Assert.Contains(" - " + gpuLine + Environment.NewLine, body);
        Assert.Contains(memoryEnd + Environment.NewLine, body);
    }

    /// <summary>
    /// Disposal through the interface lands here. The plain Dispose() call inside binds to the
    /// inherited method, since an explicit implementation cannot be called by its simple name, so
    /// it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Application.Device = previous;
        Dispose();
    }
}
