/*
 * Runs the one-time preparation of a template and then clones it on demand. OnStart rearranges the
 * hierarchy and attaches the animation controller, whose two callbacks carry the work on: the idle
 * pose comes first, then scaling, then the first frame, and only then is the template hidden, made
 * touchable and marked ready. Subclasses fill in the three empty virtual steps. The copies list is
 * the record of clones handed out, and IsActive, reuse and destruction all work from it.
 */
using Lettermill.CrossPromo.Animation;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Icons;

/// <summary>
/// A downloaded template kept out of sight under the manager: it is posed, scaled and made touchable once,
/// and hands out copies of itself. The template instance is the holder's first child.
/// </summary>
public abstract class PromoTemplateOriginal : Component
{
    protected readonly List<SceneObject> copies = [];
    protected PromoAnimationBehaviour? animationController;
    private SceneObject? templateRealRoot;

    public bool IsReady { get; protected set; }

    public abstract bool IsIcon { get; }

    public abstract int BundleRevision { get; }

    public abstract PromoAnimationSettings AnimationSettings { get; }

    public abstract bool EnableMultipleCopies { get; }

    public SceneObject TemplateRealRoot
    {
        get
        {
            // Cached until the object dies, so a change of the first child goes unnoticed while
            // the old one lives.
            if (templateRealRoot.IsAlive())
                return templateRealRoot;
            if (Transform.ChildCount > 0)
                return templateRealRoot = Transform.GetChild(0).SceneObject;
            EngineLog.Error(SceneObject.Name + ": the template holder has no child, so the holder itself is used. At " + Clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return templateRealRoot = SceneObject;
        }
    }

    public bool IsActive => copies.Any(c => c.IsAlive());

    public SceneObject? RequestTemplateCopy()
    {
        // Dead entries go first, or the reuse below could return a destroyed object.
        copies.RemoveAll(c => !c.IsAlive());
        if (!EnableMultipleCopies && copies.Count > 0)
            return copies[0];
        var root = TemplateRealRoot;
        var copy = Instantiate(root);
        copy.Transform.SetParent(null, worldPositionStays: false);
        // The copy has no parent, so this local position is also its world position and it appears
        // where the template root is.
        copy.Transform.LocalPosition = root.Transform.Position;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copies.Add(copy);
        return copy;
    }

    public void DestroyCopy(SceneObject? obj)
    {
        if (obj is null)
            return;
        copies.Remove(obj);
        Destroy(obj);
    }

    public void DestroyAllCopies()
    {
        foreach (var copy in copies)
        {
            if (copy.IsAlive())
                Destroy(copy);
        }
        copies.Clear();
    }

    /// <summary>
    /// Forgets the copies without destroying them: they live on, but IsActive turns false and
    /// DestroyAllCopies no longer reaches them.
    /// </summary>
    public void ReleaseCopies() => copies.Clear();

    protected virtual void ChangeHierarchy()
    {
    }

    protected virtual void ScaleTemplateAtStart()
    {
    }

    protected virtual void AddTouchComponents()
    {
    }

    protected override void OnStart()
    {
        IsReady = false;
        ChangeHierarchy();
        try
        {
            var root = TemplateRealRoot;
            animationController = root.GetComponent<PromoAnimationBehaviour>() ?? root.AddComponent<PromoAnimationBehaviour>();
        }
        catch (Exception e)
        {
            EngineLog.Error(SceneObject.Name + ": no animation controller could be added (" + e.Message + "). At " + Clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The callbacks are never started on this path, so IsReady stays false.
            return;
        }
        animationController.Init(BundleRevision, IsIcon, AnimationSettings);
        animationController.ResetToIdleAsync(ResetAnimationToIdle);
    }

    private void ResetAnimationToIdle()
    {
        // Scaling measures the template's anchors and bounds, so it waits until the idle pose is
        // set.
        ScaleTemplateAtStart();
        animationController!.ResetToFirstFrameAsync(ResetAnimationToFirstFrame);
    }

    private void ResetAnimationToFirstFrame()
    {
        TemplateRealRoot.SetActive(false);
        AddTouchComponents();
        IsReady = true;
    }
}
