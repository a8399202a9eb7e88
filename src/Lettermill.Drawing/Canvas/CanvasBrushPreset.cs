/*
 * Holds a brush's settings and caches one brush collection per drawable. GetBrushCollection builds
 * an entry from the textures on first request and returns that same one until ClearBrushCollection
 * or Initialize drops it. UpdateSound passes the brush's speed to the states of its two looped
 * sounds.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Canvas;

/// <summary>A brush kind set in the scene (the marker or the eraser): shapes, stamp interval, size factor and its looped sounds.</summary>
public sealed partial class CanvasBrushPreset
{
    public string name = "";
    public float interval;
    public float scale = 1;
    public bool random = true;
    public Texture2D?[]? textures;
    public AudioClip? paintSound;
    public AudioClip? eraseSound;
    public SoundState paintSoundState;
    public SoundState eraseSoundState;
    public Dictionary<ContourDrawable, DrawableBrushCollection>? DBCs;

    public void Initialize()
    {
        if (textures is null || textures.Length == 0)
            textures = [null];
        DBCs = [];
    }

    public DrawableBrushCollection GetBrushCollection(ContourDrawable drawable)
    {
        DBCs ??= [];
        if (!DBCs.TryGetValue(drawable, out var collection))
        {
            // Textures are read only here, so replacing the array later leaves collections already
            // cached as they are.
            collection = new DrawableBrushCollection(textures is { Length: > 0 } ? textures : [null]);
            DBCs[drawable] = collection;
        }
        return collection;
    }

    public void ClearBrushCollection(ContourDrawable drawable)
    {
        if (DBCs is not null && DBCs.Remove(drawable, out var collection))
            collection.Clear();
    }

    public void UpdateSound(bool is_eraser, float speed)
    {
        // The idle sound is fed 0 rather than skipped, because Feed is what decays its volume.
        paintSoundState.Feed(paintSound, is_eraser ? 0 : speed);
        eraseSoundState.Feed(eraseSound, is_eraser ? speed : 0);
    }
}
