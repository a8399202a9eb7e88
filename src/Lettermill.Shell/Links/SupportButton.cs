/*
 * Builds the mailto link that the base button opens when touched. GetUri checks the configured
 * address, then joins it with an escaped subject and body that are built on first use and kept. A
 * language announcement empties the body through OnChangeLangUI, so the next GetUri writes it in
 * the new language; DoSetUp and DoDestroy add and remove that listener.
 */
using Lettermill.Core.Android;
using System.Runtime.InteropServices;
using System.Text;
using Lettermill.Core.Enums;
using Lettermill.Core.Screen;
using Lettermill.Core.Settings;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Links;

/// <summary>
/// A link button that starts a mail to the support address, with a subject and a technical summary of the device
/// in English or Russian. An address that could smuggle in extra mail fields is refused.
/// </summary>
public sealed class SupportButton : BaseOpenUrlButton
{
    public const string Rule = "--------------------------------------";
    private const int BytesPerMegabyte = 1024 * 1024;
    private const string NoGpu = "none";

    /// <summary>
    /// In a mailto link ? starts the field list and &amp; separates fields, while line breaks can
    /// end a mail header.
    /// </summary>
    private static readonly char[] ForbiddenInAddress = ['?', '&', '\r', '\n'];

    private string _subject = "";
    private string _body = "";

    public static bool IsSafeAddress(string? address) =>
        !string.IsNullOrWhiteSpace(address) && address.IndexOfAny(ForbiddenInAddress) < 0;

    public override string GetUri()
    {
        var address = AppConfig.SupportEmail;
        if (!IsSafeAddress(address))
            return "";
        if (_subject.Length == 0)
            _subject = Uri.EscapeDataString("Support for: " + BundleInfoBindings.bundleProductName);
        if (_body.Length == 0)
            _body = Uri.EscapeDataString(BuildBody());
        // The address goes in unescaped, unlike subject and body, so the check above must come
        // first.
        return "mailto:" + address + "?subject=" + _subject + "&body=" + _body;
    }

    /// <summary>
    /// Writes one summary line: the parts "OS: " and "X" become " - OS: X;" and a line break. A
    /// null part adds nothing.
    /// </summary>
    public static void AddLine(StringBuilder builder, params object?[] parts)
    {
        builder.Append(" - ");
        foreach (var part in parts)
            builder.Append(part);
        builder.Append(';').Append(Environment.NewLine);
    }

    public void OnChangeLangUI(DovaAppUILang newLang) => _body = "";

    protected override void DoSetUp() => MessageHub.AddListener<DovaAppUILang>(AppState.LanguageKey, OnChangeLangUI);

    protected override void DoDestroy() => MessageHub.RemoveListener<DovaAppUILang>(AppState.LanguageKey, OnChangeLangUI);

    private static string BuildBody()
    {
        // Only ru gets Russian headings; other languages get English, and the field labels are the
        // same for both.
        var ru = AppState.instance.currentLang == DovaAppUILang.ru;
        var device = Application.Device;
        var info = AppSettings.instance.appInfo;
        // Whole megabytes, rounded down, of the memory available to the garbage collector, which
        // can be less than the machine has.
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte;
        var body = new StringBuilder();
        body.Append(Rule).Append(Environment.NewLine);
        body.Append(ru ? "ТЕХНИЧЕСКАЯ ИНФОРМАЦИЯ ДЛЯ СЛУЖБЫ ПОДДЕРЖКИ:" : "TECHNICAL INFORMATION FOR SUPPORT:").Append(Environment.NewLine);
        AddLine(body, "BUNDLE: ", info.bundleIdentifier);
        AddLine(body, "INTERNAL_NAME: ", info.appId, " (", DvCommonUtils.appVersion, ")");
        AddLine(body, "OS: ", device.OperatingSystem, "; ", device.DeviceModel);
        AddLine(body, "CPU: ", RuntimeInformation.ProcessArchitecture, " x", Environment.ProcessorCount);
        // There may be no graphics device, so the lines below fall back to fixed texts.
        var gpu = Graphics.Device?.Info;
        AddLine(body, "GPU: ", gpu?.Renderer ?? NoGpu, "; GPU_VER: ", gpu?.Version ?? GraphicsDeviceInfo.UnknownText);
        AddLine(body, "RAM: ", memory, "; GPU_RAM: ", gpu?.MemoryText ?? GraphicsDeviceInfo.UnknownText);
        AddLine(body, "LETTERMILL_ENGINE_VERSION: ", Application.Version);
        body.Append(Rule).Append(Environment.NewLine);
        body.Append(ru ? "ТЕКСТ СООБЩЕНИЯ:" : "ENTER YOUR MESSAGE:").Append(Environment.NewLine);
        body.Append(Environment.NewLine);
        return body.ToString();
    }
}
