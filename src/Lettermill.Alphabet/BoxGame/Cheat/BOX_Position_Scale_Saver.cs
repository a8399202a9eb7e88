using System.Collections;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Cheat;

/// <summary>Remembers where an object stands and how large it is, glides it to a fixed place and size, and removes itself.</summary>
public sealed class BOX_Position_Scale_Saver : Component
{
    public const float GlideSeconds = 0.7f;

    /// <summary>The world position to glide to.</summary>
    public Vector3 ScrnPosition = Vector3.Forward * 100;

    /// <summary>The local scale to reach.</summary>
    public Vector3 ScrnScale = new(1, 1, 0.1f);

    [Working]
    public Vector3 pos;

    [Working]
    public Vector3 scale;

    /// <summary>Saves the current place and size and starts the glide.</summary>
    public void go()
    {
        pos = Transform.Position;
        scale = Transform.LocalScale;
        StartRoutine(gogo());
    }

    private IEnumerator gogo()
    {
        var T = GlideSeconds;
        var t = Clock.DeltaTime;
        while (t < T)
        {
            Transform.Position = Vector3.Lerp(pos, ScrnPosition, t / T);
            Transform.LocalScale = Vector3.Lerp(scale, ScrnScale, t / T);
            yield return Wait.EndOfFrame;
            t += Clock.DeltaTime;
        }
        Transform.Position = ScrnPosition;
        Transform.LocalScale = ScrnScale;
        Destroy(this);
    }
}
