using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Shell.Languages;

namespace Lettermill.App.Languages;

/// <summary>
/// The language list's selected line: it moves onto the line of the language being picked and takes its text,
/// following the tentative pick rather than the applied language.
/// </summary>
public sealed class ObjLangSwitcher_TextLine : LanguageListener
{
    public const string LangSwitchedMessage = "OnLangSwitched";

    public SceneObject? preset;
    public DovaAppUILangAndGameObjectDictionary langObjects = new();
    public WorldText? _selectedLang;

    protected override string LanguageMessage => LangSwitchedMessage;

    public override void OnChangeLangUI(DovaAppUILang language)
    {
        if (!_selectedLang.IsAlive())
            return;
        if (!langObjects.TryGetValue(language, out var line))
            langObjects[language] = line = null;
        if (!line.IsAlive())
            return;
        _selectedLang.Transform.SetParent(line.Transform, worldPositionStays: true);
        _selectedLang.Transform.Position = line.Transform.Position + new Vector3(0, 0, 1);
        _selectedLang.Transform.LocalScale = Vector3.One;
        if (line.GetComponent<WorldText>() is { } text)
        {
            _selectedLang.Text = text.Text;
            _selectedLang.FontSize = text.FontSize;
        }
    }

    protected override void OnCreate()
    {
        _selectedLang = preset?.GetComponent<WorldText>();
        base.OnCreate();
    }
}
