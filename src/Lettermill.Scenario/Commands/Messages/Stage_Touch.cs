/*
 * Turns a press that began this frame into global boolean flags. Init clears each flag before its
 * first test, then runs Test on the line itself and on each child line. Test resolves the line's
 * object and asks Hit about each member, and Hit goes down through the children only when "all" is
 * given.
 */
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>
/// `touch [var=name] [alpha=a] [all] [cam=name]` + child lines: in the frame it runs, sets the global flag
/// [name] (default [touch]) when a press began on the line's object, and each child line's own flag when it
/// began on that line's object; a line without an object counts any press. It does not wait for a touch.
/// </summary>
public sealed class Stage_Touch : Stage
{
    private const string DefaultVariable = "touch";
    private const float AnyPoint = -1;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Touch().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        if (source is null)
            return;
        var camera = Camera(FindArg(args, "cam", ""));
        var variable = FindArg(args, "var", DefaultVariable);
        // Names already cleared in this run. A child without var= shares the line's flag, so
        // clearing it again would wipe a hit the line has just recorded.
        var reset = new HashSet<string>(StringComparer.Ordinal) { variable };
        ScenarioPlayer.SetBoolVar(variable, false, true);
        Test(source, variable, ArgsContain(args, "all", 0), FindFloatArg(args, "alpha", AnyPoint), camera);
        foreach (var child in source.subentries ?? [])
        {
            // A child's options are parsed from its own text, but the camera always comes from the
            // parent line.
            var words = child.val_data.Split(Stage_Nested.delimiters, StringSplitOptions.RemoveEmptyEntries);
            var own = FindArg(words, "var", variable);
            if (reset.Add(own))
                ScenarioPlayer.SetBoolVar(own, false, true);
            Test(child, own, ArgsContain(words, "all", 0), FindFloatArg(words, "alpha", AnyPoint), camera);
        }
    }

    private SceneObject? Camera(string name)
    {
        if (name.Length == 0)
            return null;
        // The global variable is looked up first and handed to the stage's own lookup as its
        // fallback.
        var global = ScenarioPlayer.GetObjVar(name, null, true) as SceneObject;
        return GetObjVar(name, global, true) as SceneObject;
    }

    private void Test(ScenarioEntry entry, string variable, bool all, float alpha, SceneObject? camera)
    {
        // Without a new press the flags simply stay false, as Init has just cleared them.
        if (ScenarioServices.Pointer is not { PressBegan: true } pointer)
            return;
        var obj = SubstituteObj(entry);
        if (obj is not SceneObject)
        {
            ScenarioPlayer.SetBoolVar(variable, true, true);
            return;
        }
        foreach (var target in IterateGroup<SceneObject>(obj, true))
        {
            if (target.IsAlive() && Hit(pointer, target, all, alpha, camera))
                ScenarioPlayer.SetBoolVar(variable, true, true);
        }
    }

    private static bool Hit(IScenarioPointer pointer, SceneObject target, bool all, float alpha, SceneObject? camera)
    {
        if (pointer.Hits(target, alpha, camera))
            return true;
        if (!all)
            return false;
        // Depth-first walk with an explicit stack. Children go on in reverse so the first is
        // popped first: with A and B, A and everything below it are tried before B.
        var pending = new Stack<Transform>(target.Transform.Children.Reverse());
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (pointer.Hits(node.SceneObject, alpha, camera))
                return true;
            for (var i = node.ChildCount - 1; i >= 0; i--)
                pending.Push(node.GetChild(i));
        }
        return false;
    }
}
