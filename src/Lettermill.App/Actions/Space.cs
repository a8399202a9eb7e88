namespace Lettermill.App.Actions;

/// <summary>Whether a value is meant in the object's own frame or in the world's.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
