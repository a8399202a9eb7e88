namespace Lettermill.Core.Settings;

/// <summary>Build indices of the main, banner and logo scenes.</summary>
public sealed class SceneSettings
{
    public int mainIndex = 1;

    public int bannerIndex
    {
        get => -1;
        set { }
    }

    public int logoIndex => 0;
}
