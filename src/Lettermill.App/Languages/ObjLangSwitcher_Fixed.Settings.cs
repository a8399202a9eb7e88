using Lettermill.Engine.Objects;
using Lettermill.Shell.Languages;

namespace Lettermill.App.Languages;

public sealed partial class ObjLangSwitcher_Fixed
{
    /// <summary>The companion that holds the language list's object per language.</summary>
    public sealed class ObjectLangSwitcherSettings : Component
    {
        public DovaAppUILangAndGameObjectDictionary langObjects = new();
    }
}
