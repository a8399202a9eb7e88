using System.Globalization;
using Lettermill.Core.Enums;

namespace Lettermill.CrossPromo.Countries;

/// <summary>The countries one app may be shown in; a list with UN in it names the countries left out.</summary>
public sealed class AppCountriesInfo
{
    public string _tag = "";
    public string[] _google = [];
    public string[] _amazon = [];
    public string[] _apple = [];

    private bool _init;
    private CountryListUsageMode _countryListUsageMode;
    private List<DovaAppCountryCode> _countries = [];

    public string tag => _tag;

    public CountryListUsageMode UsageMode
    {
        get
        {
            Init();
            return _countryListUsageMode;
        }
    }

    public void Init()
    {
        if (_init)
            return;
        _init = true;
        if (_google is null || _google.Length == 0)
        {
            _countryListUsageMode = CountryListUsageMode.All;
            return;
        }
        // Distinct texts, not distinct codes: "UN" and "0" are two codes, so removing one UN leaves the other.
        _countries = [];
        foreach (var text in _google.Distinct(StringComparer.Ordinal))
        {
            if (TryReadCountry(text, out var code))
                _countries.Add(code);
        }
        _countryListUsageMode = CountryListUsageMode.LimitToList;
        if (_countries.Remove(DovaAppCountryCode.UN))
            _countryListUsageMode = _countries.Count > 0 ? CountryListUsageMode.ExcludeList : CountryListUsageMode.None;
    }

    public bool IsAvailableInCountry(DovaAppCountryCode countryCode)
    {
        Init();
        return _countryListUsageMode switch
        {
            CountryListUsageMode.LimitToList => countryCode == DovaAppCountryCode.UN || _countries.Contains(countryCode),
            CountryListUsageMode.ExcludeList => countryCode == DovaAppCountryCode.UN || !_countries.Contains(countryCode),
            CountryListUsageMode.All => true,
            _ => false,
        };
    }

    private static bool TryReadCountry(string? text, out DovaAppCountryCode code)
    {
        code = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            code = (DovaAppCountryCode)number;
            return Enum.IsDefined(code);
        }
        // Only a bare member name: the enum parser would also read "UN,RU" as one combined code.
        return text.All(char.IsAsciiLetter) && Enum.TryParse(text, ignoreCase: false, out code) && Enum.IsDefined(code);
    }
}
