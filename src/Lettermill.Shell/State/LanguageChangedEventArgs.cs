using Lettermill.Core.Enums;

namespace Lettermill.Shell.State;

/// <summary>The interface language before and after a change, handed to the app state's language handlers.</summary>
public sealed class LanguageChangedEventArgs(DovaAppUILang previousLanguage, DovaAppUILang newLanguage) : EventArgs
{
    public DovaAppUILang PreviousLanguage { get; } = previousLanguage;

    public DovaAppUILang CurrentLanguage { get; } = newLanguage;
}
