namespace Lettermill.Core.Settings;

/// <summary>The one key of settings that exist once for the whole app.</summary>
public enum GlobalSettingsEnum
{
    global = 0,
}
