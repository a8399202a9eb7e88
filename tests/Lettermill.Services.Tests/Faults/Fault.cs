namespace Lettermill.Services.Tests.Faults;

/// <summary>Ways a store can fail a download.</summary>
public enum Fault
{
    NotFound,
    ServerError,
    Refused,
    Stalled,
    CutOff,
    Garbage,
    Oversized,
    Redirected,
    WrongCrc,
    EscapingEntry,
    HugeExpansion,
}
