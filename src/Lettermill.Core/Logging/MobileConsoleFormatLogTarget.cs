/*
 * Puts a source label before each message and writes it to the engine console. The label comes
 * from the custom formatter if that gives a non-empty text, otherwise from the assembly name with
 * the excluded texts removed.
 */
namespace Lettermill.Core.Logging;

/// <summary>Writes "[source]: message", the source being the defining module's name without the game's prefix.</summary>
public sealed class MobileConsoleFormatLogTarget : ILoggerTarget
{
    private readonly HashSet<string> excludeFromNames = ["Lettermill."];
    private Func<Type, string>? customTypeFormatter;

    public void AddExclude(string text) => excludeFromNames.Add(text);

    public void SetTypeFormatter(Func<Type, string>? formatter) => customTypeFormatter = formatter;

    public void Log(LogLevel logLevel, Type source, string message)
    {
        // A message that already opens with a bracket counts as labelled and stays as it is.
        if (!message.StartsWith('['))
            message = "[" + SourceText(source) + "]: " + message;
        EnumsExtension.WriteToConsole(logLevel, message);
    }

    private string SourceText(Type source)
    {
        if (customTypeFormatter?.Invoke(source) is { Length: > 0 } custom)
            return custom;
        var name = source.Assembly.GetName().Name ?? "";
        // Removes the text wherever it occurs, not just at the start: "Lettermill.Core" becomes
        // "Core".
        foreach (var exclude in excludeFromNames)
            name = name.Replace(exclude, "", StringComparison.Ordinal);
        return name;
    }
}
