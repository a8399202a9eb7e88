namespace Lettermill.Engine.Rendering;

/// <summary>
/// The values of a material or a block of values as the last recorded frame saw them. Code that sets a value and
/// sets it back within a frame (a layout written in two passes, a blur raised to a floor) ticks the change clock
/// without changing anything drawn; comparing with what was seen tells the two apart, and the version rises only
/// for a real change. The comparison runs only for what ticked since it last ran.
/// </summary>
internal sealed class SettledValues
{
    private MaterialProperty[] values = [];
    private int count;
    private long seenTick = -1;
    private Shader? shader;
    private string keywords = "";
    private int queue;

    public int Version { get; private set; }

    /// <summary>The version after looking at values last changed at <paramref name="changed"/>.</summary>
    public int Look(long changed, ReadOnlySpan<MaterialProperty> now, Shader? nowShader = null, string nowKeywords = "", int nowQueue = 0)
    {
        if (changed == seenTick)
            return Version;
        seenTick = changed;
        if (now.SequenceEqual(values.AsSpan(0, count)) && ReferenceEquals(nowShader, shader) && string.Equals(nowKeywords, keywords, StringComparison.Ordinal) && nowQueue == queue)
            return Version;
        if (values.Length < now.Length)
            values = new MaterialProperty[Math.Max(now.Length, values.Length * 2)];
        values.AsSpan(0, count).Clear();
        now.CopyTo(values);
        count = now.Length;
        shader = nowShader;
        keywords = nowKeywords;
        queue = nowQueue;
        return ++Version;
    }
}
