namespace Lettermill.Dev.Verbs;

/// <summary>One job of the maintainers' tool; exits non-zero on a failure.</summary>
public interface IVerb
{
    string Name { get; }

    string Summary { get; }

    int Run(string[] args);
}

/// <summary>A bad command line; the tool prints the message and exits with 2.</summary>
public sealed class UsageException(string message) : Exception(message);
