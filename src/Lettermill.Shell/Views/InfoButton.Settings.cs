using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Views;

public sealed partial class InfoButton
{
    /// <summary>Where the info view comes from and goes, and how long its fades take.</summary>
    public sealed class InfoButtonSettings
    {
        public const string DefaultTemplate = "UI/InfoUIViewControl";

        public bool customInfoUIView = true;
        public DovaAppUIViewMode infoUIViewMode = DovaAppUIViewMode.InfoView;
        public SceneObject? parentUIView;
        public float fadingOutTime = 0.5f;
        public float fadingInTime = 0.5f;

        [Authored]
        private DovaAppUILangAndStringDictionary? _uriTemplates;

        /// <summary>The template per language; an empty table reads as English and Russian both using the default.</summary>
        public DovaAppUILangAndStringDictionary UriTemplates
        {
            get
            {
                if (_uriTemplates is { Count: > 0 })
                    return _uriTemplates;
                _uriTemplates = new DovaAppUILangAndStringDictionary
                {
                    [DovaAppUILang.en] = DefaultTemplate,
                    [DovaAppUILang.ru] = DefaultTemplate,
                };
                return _uriTemplates;
            }
            set => _uriTemplates = value;
        }
    }
}
