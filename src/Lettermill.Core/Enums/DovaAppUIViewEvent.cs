namespace Lettermill.Core.Enums;

/// <summary>What happens to an interface view; sent on the event bus as "DovaAppUIViewEvent." and the member name.</summary>
public enum DovaAppUIViewEvent
{
    None = 0,
    LangUI = 1,
    CreateUIView = 2,
    ShowUIView = 3,
    CloseUIView = 4,
    BeforeCreateUIView = 5,
    CancelCreateUIView = 6,
    AfterCloseUIView = 7,
}
