using Lettermill.Core.Logging;
using Lettermill.Core.Text;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Animation;

/// <summary>
/// Sits beside a clip player and turns its clips' events into bus messages: a picture swap for a part found by
/// name under the animated object, and a transparency effect for the drawing code.
/// </summary>
public sealed class PmAnimEventDecorator : Component
{
    public const string ReplaceTextureMessage = "AE_ReplaceTexture";
    public const string TransparentEffectMessage = "AE_TransparentEffect";

    /// <summary>Logs each transparency event.</summary>
    public bool isTrace;

    private ClipPlayer? _anim;

    /// <summary>Called by a clip event: the text names the part, the count is the picture's index.</summary>
    public void ReplaceTexture(ClipEventParameters e)
    {
        if (FindObject(e.stringParameter, _anim.IsAlive() ? _anim.SceneObject : SceneObject) is { } target)
            MessageHub.Dispatch(ReplaceTextureMessage, e.intParameter, target);
    }

    /// <summary>Called by a clip event: the text names the part, the number is its alpha, the count its frames.</summary>
    public void TransparentEffect(ClipEventParameters e)
    {
        if (isTrace)
            Debug.Log(("AE_TransparentEffect: object: " + e.stringParameter + " alpha: " + Mathf.Format(e.floatParameter) + " framecount: " + e.intParameter).WithTime());
        MessageHub.Dispatch(TransparentEffectMessage, e);
    }

    /// <summary>The object itself when it has the name, else the first of that name depth first in child order.</summary>
    public static SceneObject? FindObject(string nameObj, SceneObject obj)
    {
        if (obj.Name == nameObj)
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            if (FindObject(nameObj, child.SceneObject) is { } found)
                return found;
        }
        return null;
    }

    protected override void OnCreate() => _anim = GetComponent<ClipPlayer>();
}
