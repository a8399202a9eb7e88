using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>Makes animation handles; the app's animation handle implements this and plugs it into <see cref="ScenarioServices.Animation"/>.</summary>
public interface IScenarioAnimation
{
    /// <summary>A handle for the state, or null (logged) when the object cannot play it.</summary>
    IAnimationHandle? Create(SceneObject? obj, string anim_name);
}
