namespace Lettermill.App.Views;

/// <summary>What a press on an item of the language view does.</summary>
public enum LangViewState
{
    Nothing = 0,
    Exit = 1,
    SelectLang = 2,
    SaveParam = 3,
}
