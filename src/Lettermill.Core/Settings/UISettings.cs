using Lettermill.Core.Enums;
using Lettermill.Core.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Settings;

/// <summary>Interface settings: languages, the click sound, resource folders, the home address and screen sleep.</summary>
public sealed class UISettings
{
    public const int langCount = 19;
    public const string DefaultClickName = "SingleClick";

    [Authored]
    private bool _isMultiLang = true;

    [Authored]
    private DovaAppUILang _defaultLang = DovaAppUILang.en;

    [Authored]
    private SupportedLangTable? _supportedLang;

    [Authored]
    private string _clickName = DefaultClickName;

    private string? _defaultLangStr;

    public string uriTexts = "UI/Texts/";
    public string uriTextures = "UI/Textures/";
    public string uriSounds = "UI/Sounds/";

    /// <summary>The engine's value for following the system's screen-sleep setting.</summary>
    public int sleepTimeout = -2;

    /// <summary>Setting it true also resets the default language to en.</summary>
    public bool isMultiLang
    {
        get => _isMultiLang;
        set
        {
            _isMultiLang = value;
            if (value)
            {
                _defaultLang = DovaAppUILang.en;
                _defaultLangStr = null;
            }
        }
    }

    /// <summary>In a multi-language app, none or a language not offered is refused with a console error.</summary>
    public DovaAppUILang defaultLang
    {
        get => _defaultLang;
        set
        {
            _defaultLangStr = null;
            if (_isMultiLang)
            {
                if (value == DovaAppUILang.none || !(supportedLang.TryGetValue(value, out var offered) && offered))
                {
                    EngineLog.Error(("AppSettings:DefaultLang: '" + value.ConvertToString() + "' is not suppoerted lang!").WithTime());
                    return;
                }
                _defaultLang = value;
            }
            else if (value != DovaAppUILang.none)
            {
                _defaultLang = value;
            }
        }
    }

    public string defaultLangStr => _defaultLangStr ??= _defaultLang.ConvertToString() ?? "";

    /// <summary>
    /// The table as stored when it has more than 18 entries; otherwise completed with every language (false) and
    /// en set true. The setter takes a table of exactly 19 entries, or one that holds every language.
    /// </summary>
    public SupportedLangTable supportedLang
    {
        get
        {
            if (_supportedLang is { Count: > langCount - 1 })
                return _supportedLang;
            _supportedLang ??= new SupportedLangTable();
            foreach (var lang in Enum.GetValues<DovaAppUILang>())
            {
                if (!_supportedLang.ContainsKey(lang))
                    _supportedLang[lang] = false;
            }
            _supportedLang[DovaAppUILang.en] = true;
            return _supportedLang;
        }
        set
        {
            if (value is not null && (value.Count == langCount || Enum.GetValues<DovaAppUILang>().All(value.ContainsKey)))
                _supportedLang = value;
        }
    }

    public string clickName
    {
        get => _clickName;
        set => _clickName = string.IsNullOrEmpty(value) ? DefaultClickName : value;
    }

    public string uriClick => "UI/Sounds/" + clickName;

    public string UriTexts
    {
        get => uriTexts;
        set => uriTexts = value;
    }

    public string UriTextures
    {
        get => uriTextures;
        set => uriTextures = value;
    }

    public string UriSounds
    {
        get => uriSounds;
        set => uriSounds = value;
    }

    public string uriHome => AppConfig.HomeUrl;

    public string UrlHome => uriHome;
}
