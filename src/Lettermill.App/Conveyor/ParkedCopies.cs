using Lettermill.Engine.Objects;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Copies of the belt's templates (parcels, letter skins, cards) that left the belt, parked out of sight to be shown
/// again. A wrap takes a parked copy of the template it needs rather than copying the template anew: a new parcel with
/// its skin, card and name made some 85 kB of objects a wrap, and every few wraps a young collection in a frame that
/// scrolls. A copy is taken posed as a new copy would be, at the scene's root; what its maker sets on it, it sets
/// again. At most so many are parked, the longest parked going first, and none of a template that has gone; all
/// belong to the scene they were made in and go with it.
/// </summary>
public sealed class ParkedCopies(int most)
{
    private const string HolderName = "Parked parcels";

    private readonly List<(SceneObject Template, SceneObject Copy)> parked = new(most + 1);

    // The template each copy on the belt was made from, so that it is parked under it.
    private readonly Dictionary<SceneObject, SceneObject> templates = new(ReferenceEqualityComparer.Instance);

    private SceneObject? holder;

    /// <summary>How many copies wait to be shown again.</summary>
    public int Count => parked.Count;

    /// <summary>A copy of the template, parked or new, active at the scene's root with the template's own pose.</summary>
    public SceneObject Take(SceneObject template)
    {
        Ready();
        for (var i = parked.Count - 1; i >= 0; i--)
        {
            // A template let go of is made anew when next asked for: its old copies would not be taken again.
            if (!parked[i].Template.IsAlive())
            {
                EngineObject.Destroy(parked[i].Copy);
                parked.RemoveAt(i);
                continue;
            }
            if (!ReferenceEquals(parked[i].Template, template))
                continue;
            var copy = parked[i].Copy;
            parked.RemoveAt(i);
            copy.Transform.SetParent(null, worldPositionStays: false);
            copy.Transform.LocalPosition = template.Transform.LocalPosition;
            copy.Transform.LocalRotation = template.Transform.LocalRotation;
            copy.Transform.LocalScale = template.Transform.LocalScale;
            templates[copy] = template;
            return copy;
        }
        var made = EngineObject.Instantiate(template);
        templates[made] = template;
        return made;
    }

    /// <summary>Whether a copy of the template waits to be shown again.</summary>
    public bool Holds(SceneObject template)
    {
        foreach (var (parkedTemplate, _) in parked)
        {
            if (ReferenceEquals(parkedTemplate, template))
                return true;
        }
        return false;
    }

    /// <summary>Makes a copy of the template and parks it straight away, never shown until it is taken.</summary>
    public SceneObject Stock(SceneObject template)
    {
        Ready();
        var copy = EngineObject.Instantiate(template, holder!.Transform);
        parked.Add((template, copy));
        KeepToMost();
        return copy;
    }

    /// <summary>Parks a copy that <see cref="Take"/> gave out; answers false for any other, which is left as it is.</summary>
    public bool Park(SceneObject copy)
    {
        Ready();
        if (!templates.Remove(copy, out var template))
            return false;
        copy.Transform.SetParent(holder!.Transform, worldPositionStays: false);
        parked.Add((template, copy));
        KeepToMost();
        return true;
    }

    private void KeepToMost()
    {
        if (parked.Count <= most)
            return;
        EngineObject.Destroy(parked[0].Copy);
        parked.RemoveAt(0);
    }

    /// <summary>A holder in the scene now playing; what was parked or given out in a scene that has gone is forgotten.</summary>
    private void Ready()
    {
        if (holder.IsAlive())
            return;
        parked.Clear();
        templates.Clear();
        holder = new SceneObject(HolderName);
        holder.SetActive(false);
    }
}
