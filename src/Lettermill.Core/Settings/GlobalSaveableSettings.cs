namespace Lettermill.Core.Settings;

/// <summary>Settings that exist once for the app: "Settings/" + type name + "_global".</summary>
public abstract class GlobalSaveableSettings : SaveableSettings<GlobalSettingsEnum>
{
    protected GlobalSaveableSettings()
        : base(GlobalSettingsEnum.global)
    {
    }

    public static T? Load<T>()
        where T : class, new() => Load<T>(GlobalSettingsEnum.global);
}
