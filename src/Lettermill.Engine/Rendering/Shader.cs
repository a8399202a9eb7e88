using System.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// A pair of GLSL 330 files, NAME.vert and NAME.frag, found by name under the shader folders ("Sprites/Default"
/// is shaders/Sprites/Default.vert and .frag). A line "// queue: N" in the fragment file sets its default render
/// queue. Each set of enabled keywords compiles once, with a #define per keyword that its sources mention: sets
/// that differ only in keywords the sources never name share one program, since on a software GL each program
/// holds about a megabyte of the process's memory.
/// </summary>
public sealed class Shader : EngineObject
{
    public const string DefaultName = "Sprites/Default";

    private const string QueueDirective = "// queue:";

    /// <summary>The uniform through which the device hands a shader the game's clock.</summary>
    public const string TimeUniform = "_Time";

    private static readonly Dictionary<string, Shader?> ByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> variants = new(StringComparer.Ordinal);

    // The programs by the keywords their sources mention: several keys of variants may name one of them.
    private readonly Dictionary<string, int> programs = new(StringComparer.Ordinal);
    private int variantsGeneration;

    static Shader() => StaticState.Register(Reset);

    private Shader(string name, string vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        RenderQueue = ReadQueue(fragmentSource);
        ReadsTime = vertexSource.Contains(TimeUniform, StringComparison.Ordinal) || fragmentSource.Contains(TimeUniform, StringComparison.Ordinal);
    }

    /// <summary>Where shader files are looked for, in order; the content folder's shaders first.</summary>
    public static List<string> SearchFolders { get; } = [DefaultFolder()];

    public string VertexSource { get; }

    public string FragmentSource { get; }

    public int RenderQueue { get; }

    /// <summary>Whether it reads the clock, so that what it draws may change with nothing else changed.</summary>
    public bool ReadsTime { get; }

    /// <summary>The shader that sprites, text and materials without one use.</summary>
    public static Shader Default => Find(DefaultName) ?? throw new InvalidOperationException($"The shader {DefaultName} is missing from the content folder.");

    /// <summary>The shader of that name, read once; null (and an error logged once) when no folder has it.</summary>
    public static Shader? Find(string name)
    {
        if (ByName.TryGetValue(name, out var known))
            return known;
        var shader = Load(name);
        ByName[name] = shader;
        if (shader is null)
            EngineLog.Error($"No shader is named {name}");
        return shader;
    }

    /// <summary>A shader from sources in hand, for generated effects and tests.</summary>
    public static Shader FromSource(string name, string vertexSource, string fragmentSource)
    {
        var shader = new Shader(name, vertexSource, fragmentSource);
        ByName[name] = shader;
        return shader;
    }

    /// <summary>The source with a #define for each keyword, placed after the #version line.</summary>
    public static string WithKeywords(string source, IReadOnlyCollection<string> keywords)
    {
        if (keywords.Count == 0)
            return source;
        var defines = new StringBuilder();
        foreach (var keyword in keywords)
            defines.Append("#define ").Append(keyword).Append('\n');
        var versionEnd = source.StartsWith("#version", StringComparison.Ordinal) ? source.IndexOf('\n') + 1 : 0;
        return source.Insert(versionEnd, defines.ToString());
    }

    /// <summary>The compiled variant for the material's keywords; 0 when it doesn't compile.</summary>
    internal int Variant(IGraphicsDevice device, Material material)
    {
        if (variantsGeneration != Graphics.Generation)
        {
            variants.Clear();
            programs.Clear();
            variantsGeneration = Graphics.Generation;
        }
        var key = material.KeywordKey;
        if (variants.TryGetValue(key, out var handle))
            return handle;
        var keywords = material.ShaderKeywords.Where(Mentions).ToList();
        var used = string.Join(' ', keywords);
        if (!programs.TryGetValue(used, out handle))
        {
            handle = device.CompileShader(Name, WithKeywords(VertexSource, keywords), WithKeywords(FragmentSource, keywords));
            if (handle == 0)
                EngineLog.Error($"The shader {Name} did not compile with keywords [{key}]");
            programs[used] = handle;
        }
        variants[key] = handle;
        return handle;
    }

    /// <summary>Whether either source names the keyword as a whole word, where a #define of it can change the code.</summary>
    private bool Mentions(string keyword) => MentionsWord(VertexSource, keyword) || MentionsWord(FragmentSource, keyword);

    private static bool MentionsWord(string source, string word)
    {
        for (var at = source.IndexOf(word, StringComparison.Ordinal); at >= 0; at = source.IndexOf(word, at + 1, StringComparison.Ordinal))
        {
            var end = at + word.Length;
            if ((at == 0 || !IsWordChar(source[at - 1])) && (end == source.Length || !IsWordChar(source[end])))
                return true;
        }
        return false;
    }

    private static bool IsWordChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    private static Shader? Load(string name)
    {
        if (name.Length == 0 || name.Split('/').Any(s => s is "" or "." or ".."))
            return null;
        foreach (var folder in SearchFolders)
        {
            var vertexPath = Path.Combine(folder, name + ".vert");
            var fragmentPath = Path.Combine(folder, name + ".frag");
            if (File.Exists(vertexPath) && File.Exists(fragmentPath))
                return new Shader(name, File.ReadAllText(vertexPath), File.ReadAllText(fragmentPath));
        }
        return null;
    }

    private static int ReadQueue(string source)
    {
        foreach (var line in source.AsSpan().EnumerateLines())
        {
            var trimmed = line.Trim();
            if (trimmed.StartsWith(QueueDirective, StringComparison.Ordinal) && int.TryParse(trimmed[QueueDirective.Length..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var queue))
                return queue;
        }
        return Rendering.RenderQueue.Transparent;
    }

    private static string DefaultFolder() => Path.Combine(Application.ContentFolder, "shaders");

    private static void Reset()
    {
        foreach (var shader in ByName.Values)
        {
            if (shader is null)
                continue;
            foreach (var handle in shader.programs.Values)
                Graphics.Release(GpuKind.Shader, handle);
            shader.variants.Clear();
            shader.programs.Clear();
        }
        ByName.Clear();
        SearchFolders.Clear();
        SearchFolders.Add(DefaultFolder());
    }
}
