/*
 * Copies one template object onto many targets. Init reads the options, has Targets collect every
 * target with its child line's text, then calls Place for each living one and stores the copy if
 * the text is an assignment. Place either puts the copy beside the target and destroys the target,
 * or hangs it under the target, which then stays.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// `clone [PRSNTLA] [children]` + child lines: a copy of the line's object replaces each child line's object
/// (or, with children, joins it as a child). P, R and S take the target's placement, N its name, T its tag,
/// L its layer, A its animation components; a child line "{c} :=" stores the copy made for it.
/// </summary>
public sealed class Stage_Clone : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Clone().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var letters = ArgAt(args, 0, "");
        // Letters are matched by case anywhere in the first word: "PRN" takes position, rotation
        // and name. The word "children" may itself come first, since its lower-case letters match
        // none of the flags.
        var options = new Options(letters.Contains('P'), letters.Contains('R'), letters.Contains('S'), letters.Contains('N'), letters.Contains('T'), letters.Contains('L'), letters.Contains('A'), ArgsContain(args, "children", 0));
        // The full list is built before the first copy, so objects made or destroyed in the loop
        // can't change it. With no targets the command ends quietly, even if the template is
        // missing.
        var targets = Targets();
        if (targets.Count == 0)
            return;
        var template = MainObject<SceneObject>();
        if (!template.IsAlive())
            throw new ScenarioException("clone: the line has no object to copy");
        foreach (var (target, text) in targets)
        {
            if (!target.IsAlive())
                continue;
            var copy = Place(template, target, options);
            if (text.Contains(Assignment.Operator, StringComparison.Ordinal))
                AssignVariable(text, copy);
        }
    }

    private List<(SceneObject Target, string Text)> Targets()
    {
        var targets = new List<(SceneObject, string)>();
        foreach (var child in source?.subentries ?? [])
        {
            var text = child.val_data.Trim();
            // On an assignment line the text names the variable to fill, so the object is taken
            // straight from obj_data without substitution.
            var obj = text.Contains(Assignment.Operator, StringComparison.Ordinal) ? child.obj_data : SubstituteObj(child);
            // A group of three yields three entries with the same text, so three copies are made
            // and AssignVariable runs once for each.
            foreach (var target in IterateGroup<SceneObject>(obj, true))
            {
                if (target is not null)
                    targets.Add((target, text));
            }
        }
        return targets;
    }

    private static SceneObject Place(SceneObject template, SceneObject target, Options options)
    {
        var copy = EngineObject.Instantiate(template);
        // Set in both cases, so the copy's name never depends on what Instantiate gives it.
        copy.Name = options.Name ? target.Name : template.Name;
        if (options.Tag)
            copy.Tag = target.Tag;
        if (options.Layer)
            copy.Layer = target.Layer;
        if (options.Animation)
            CopyAnimation(target, copy);
        var placed = copy.Transform;
        var from = target.Transform;
        if (options.Children)
        {
            // Under the target, a local zero, identity or one means exactly the target's own
            // placement, so nothing is copied from it.
            placed.SetParent(from, false);
            if (options.Position)
                placed.LocalPosition = Vector3.Zero;
            if (options.Rotation)
                placed.LocalRotation = Quaternion.Identity;
            if (options.Scale)
                placed.LocalScale = Vector3.One;
            return copy;
        }
        // With the same parent as the target, local values can be carried over as they are.
        placed.SetParent(from.Parent, false);
        if (options.Position)
            placed.LocalPosition = from.LocalPosition;
        if (options.Rotation)
            placed.LocalRotation = from.LocalRotation;
        if (options.Scale)
            placed.LocalScale = from.LocalScale;
        // Comes last because the target's parent and placement are read above.
        EngineObject.Destroy(target);
        return copy;
    }

    private static void CopyAnimation(SceneObject target, SceneObject copy)
    {
        if (target.GetComponent<ClipPlayer>() is { } clips)
        {
            // A ClipPlayer already on the copy keeps its own settings and only gains the target's
            // clips.
            var mine = copy.GetComponent<ClipPlayer>() ?? copy.Add(new ClipPlayer { PlayAutomatically = clips.PlayAutomatically, Clip = clips.Clip });
            foreach (var state in clips.States.ToList())
                mine.AddClip(state.Clip, state.Name);
        }
        // An Animator already on the copy is left untouched.
        if (target.GetComponent<Animator>() is { } animator && copy.GetComponent<Animator>() is null)
            copy.Add(new Animator { Controller = animator.Controller, Speed = animator.Speed });
    }

    private sealed record Options(bool Position, bool Rotation, bool Scale, bool Name, bool Tag, bool Layer, bool Animation, bool Children);
}
