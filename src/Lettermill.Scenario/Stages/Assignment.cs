using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Stages;

/// <summary>
/// The ":=" line. "[x] := 2 * [y] + 1" works its blank-separated numbers strictly left to right; ":==" stores
/// the raw text after it; "{o} := path" stores a descendant of the line's object; a "$" after the name writes
/// the local maps instead of the global ones. A restricted script's global ones are its tree's own.
/// </summary>
public static class Assignment
{
    public const string Operator = ":=";

    private const string LocalMark = "$";

    private const string RawMark = "=";

    private const string Operators = "+-*/";

    public static void Apply(Stage stage, string source_data, EngineObject? obj)
    {
        var at = source_data.IndexOf(Operator, StringComparison.Ordinal);
        if (at < 0)
            throw new ScenarioException($"'{source_data}' is no assignment");
        var name = source_data[..at].Trim();
        var value = source_data[(at + Operator.Length)..];
        var local = name.EndsWith(LocalMark, StringComparison.Ordinal);
        if (local)
            name = name[..^LocalMark.Length].Trim();
        if (name.Length == 0)
            return;
        if (name.StartsWith('{') && name.EndsWith('}'))
        {
            var target = Descendant(obj, value.Trim());
            VariableMap.SetObjVar(local ? stage.obj_substitutes ??= [] : stage.GlobalObjVars, name, target, false);
            return;
        }
        var text = value.StartsWith(RawMark, StringComparison.Ordinal) ? value[RawMark.Length..] : Evaluate(value);
        VariableMap.SetVar(local ? stage.substitutes ??= [] : stage.GlobalVars, name, text, false);
    }

    /// <summary>The expression's value left to right, or, when no operator applied, its words with numbers rewritten.</summary>
    public static string Evaluate(string value)
    {
        var pieces = value.Trim().Split(' ');
        double acc = 0;
        var prev = "";
        var any = false;
        for (var i = 0; i < pieces.Length; i++)
        {
            if (Operators.Contains(pieces[i], StringComparison.Ordinal))
            {
                prev = pieces[i];
                continue;
            }
            if (!TryParseNumber(ref pieces[i], out var number))
                continue;
            switch (prev)
            {
                case "+": acc += number; any = true; break;
                case "-": acc -= number; any = true; break;
                case "*": acc *= number; any = true; break;
                case "/": acc /= number; any = true; break;
                default: acc = number; break;
            }
        }
        return any ? ScenarioNumbers.FormatDouble(acc) : string.Join(" ", pieces);
    }

    /// <summary>
    /// A piece with a decimal point or an exponent is a float (so "1E-05", as floats are stored, reads back as
    /// a number), any other an integer; the piece is rewritten to the number's own text.
    /// </summary>
    public static bool TryParseNumber(ref string piece, out double result)
    {
        result = 0;
        if (piece.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
        {
            if (!ScenarioNumbers.ParseFloat(piece, out var f))
                return false;
            piece = ScenarioNumbers.FormatFloat(f);
            result = f;
            return true;
        }
        if (!ScenarioNumbers.ParseInt(piece, out var n))
            return false;
        piece = ScenarioNumbers.FormatInt(n);
        result = n;
        return true;
    }

    private static EngineObject? Descendant(EngineObject? obj, string path)
    {
        if (obj is not SceneObject scene || path.Length == 0)
            return obj;
        if (!path.StartsWith('/'))
            path = "/" + path;
        if (!path.EndsWith('/'))
            path += "/";
        return ObjectUtils.FindPartial(scene.Transform, path, false)?.SceneObject;
    }
}
