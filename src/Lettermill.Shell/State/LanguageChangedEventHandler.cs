namespace Lettermill.Shell.State;

/// <summary>A listener of interface language changes.</summary>
public delegate void LanguageChangedEventHandler(LanguageChangedEventArgs args);
