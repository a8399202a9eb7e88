namespace Lettermill.Core.Settings;

/// <summary>The base of the settings editor's pages; nothing of it runs while playing.</summary>
public abstract class AbstractSettingsManager
{
    public virtual void OnCreated()
    {
    }

    public virtual void DrawGUI()
    {
    }
}
