namespace Lettermill.Services.Shell;

/// <summary>Where the shell configuration stands.</summary>
public enum Status
{
    none = 0,
    ready = 2,
    updating = 3,
}
