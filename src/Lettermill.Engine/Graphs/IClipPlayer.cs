namespace Lettermill.Engine.Graphs;

/// <summary>
/// A component that plays named clips, animations or sounds, as the <see cref="Actions.Play"/> action asks: the
/// clip player and the sound source implement it.
/// </summary>
public interface IClipPlayer
{
    /// <summary>Starts the clip at the speed (negative plays backwards); answers false when it has no such clip.</summary>
    bool PlayClip(string clip, float speed);

    bool IsPlayingClip(string clip);
}
