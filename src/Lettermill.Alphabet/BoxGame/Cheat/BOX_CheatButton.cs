using System.Collections;
using System.Globalization;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Alphabet.BoxGame.Cheat;

/// <summary>
/// A developer's button for a round: the first tap clears the given objects and makes every box finish its letters,
/// box after box; the second clears the loose parts, shows the whole character plainly and removes the button's behaviour.
/// </summary>
public sealed class BOX_CheatButton : ButtonWidget
{
    public const string KaboomEvent = "Kaboom";
    public const string PersVariable = "BOX_Pers";
    public const string PlainShader = "Unlit/AndroidTransparentAlpha";

    /// <summary>Every child of each of these goes at the first tap.</summary>
    public SceneObject[] nums = [];

    /// <summary>The parent of the character's loose parts.</summary>
    public SceneObject? detaliPar;

    /// <summary>The parent of the round's boxes.</summary>
    public SceneObject? boxesPar;

    [Working]
    public SceneObject? pers;

    [Working]
    public bool first = true;

    protected override void DoSetUp()
    {
    }

    protected override void DoTouch()
    {
        if (first)
        {
            first = false;
            foreach (var holder in nums)
                DestroyChildren(holder);
            StartRoutine(boxEvent());
            return;
        }
        DestroyChildren(detaliPar);
        pers = GraphGlobals.Get<SceneObject?>(PersVariable);
        if (pers.IsAlive())
        {
            var shader = Shader.Find(PlainShader);
            foreach (var renderer in pers.GetComponentsInChildren<Renderer>())
            {
                if (shader is not null)
                    renderer.Material.Shader = shader;
                renderer.Material.Color = Color.White;
            }
        }
        Destroy(this);
    }

    private static void DestroyChildren(SceneObject? holder)
    {
        if (holder is null)
            return;
        foreach (var child in holder.Transform.Children)
            Destroy(child.SceneObject);
    }

    // One "Kaboom" per letter slot and one more, a frame apart, box after box.
    private IEnumerator boxEvent()
    {
        for (var i = 0; boxesPar is not null && i < boxesPar.Transform.ChildCount; i++)
        {
            var go = boxesPar.Transform.GetChild(i).SceneObject;
            var n = 1;
            while (go.FindChild(StringConstants.letter_Control + "_" + n.ToString(CultureInfo.InvariantCulture)) is not null)
                n++;
            for (var j = 0; j < n; j++)
            {
                GraphMachine.Find(go)?.Send(KaboomEvent);
                yield return Wait.EndOfFrame;
            }
        }
    }
}
