using System.Globalization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Debug = Lettermill.Core.Logging.Debug;

namespace Lettermill.Shell.Animation;

/// <summary>
/// A production tool on a camera: it holds game time still, lets it advance one frame at a time, and writes every
/// rendered frame (or every n-th) as a numbered PNG file, turning an animation into a picture sequence.
/// </summary>
public sealed class AnimToPictures : Component
{
    /// <summary>The file name's picture number: at least three digits, zero-padded.</summary>
    public const string FrameNumberFormat = "{0:000}";

    /// <summary>
    /// The folder the pictures are written under; empty: the data folder. <see cref="path"/> is read inside it, and
    /// a path that would lead out of it writes nothing.
    /// </summary>
    public string folder = "";

    /// <summary>The pictures' file path prefix, relative to <see cref="folder"/>.</summary>
    public string path = "./stickers/anim_pers1/pers";

    /// <summary>Picture pixels per world unit of the orthographic camera.</summary>
    public float scaleFrame = 0.5f;

    /// <summary>Capture continuously; off: capture one step each time <see cref="_step"/> is set.</summary>
    public bool play = true;

    /// <summary>The game's time scale during a captured frame.</summary>
    public float speed = 1;

    /// <summary>Frames to let pass without a picture after each picture.</summary>
    public int skip = 3;

    public int _tex_width = 300;
    public int _tex_height = 300;
    public bool _step;

    private int _frame;
    private string? _file_path;
    private int _skips;
    private RenderTexture? _rt;
    private Texture2D? _tex;
    private Camera? _cam;

    /// <summary>The number of the next picture.</summary>
    public int frame => _frame;

    /// <summary>The path, relative to the folder, of this frame's picture; none on a frame without one.</summary>
    public string? filePath => _file_path;

    /// <summary>The relative path of a picture: the prefix, "_", its number, ".png".</summary>
    public static string PicturePath(string prefix, int number) =>
        prefix + "_" + string.Format(CultureInfo.InvariantCulture, FrameNumberFormat, number) + ".png";

    /// <summary>
    /// Where a relative picture path lands inside <paramref name="root"/>; none for a rooted path or one whose
    /// ".." segments lead out of the folder.
    /// </summary>
    public static string? ResolveInside(string root, string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative))
            return null;
        var baseFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(baseFolder, relative));
        return full.StartsWith(baseFolder, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Writes the render target's picture to this frame's file; nothing on a frame without one.</summary>
    public void Capture()
    {
        if (_file_path is null || _rt is null || _tex is null)
            return;
        var root = folder.Length > 0 ? folder : Application.DataFolder;
        if (ResolveInside(root, _file_path) is not { } target)
        {
            EngineLog.Error($"A picture path must stay inside its folder: {_file_path}");
            return;
        }
        Graphics.ReadPixels(_rt, _tex);
        // Written as any save of the game's is: a link or pipe left at the frame's file is replaced, never followed.
        SafeFile.WriteAllBytes(target, _tex.EncodeToPng());
        Debug.Log(_file_path);
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 0;
        _cam = GetComponent<Camera>();
        var orthographicSize = _cam?.OrthographicSize ?? Camera.DefaultHalfHeight;
        var aspect = _cam?.Aspect ?? 1;
        var h = scaleFrame * 2 * orthographicSize;
        // A render target needs a pixel at least; a zero scale would otherwise refuse to make one.
        _tex_width = Math.Max(1, (int)(h * aspect));
        _tex_height = Math.Max(1, (int)h);
        _rt = new RenderTexture(_tex_width, _tex_height);
        _tex = new Texture2D(_tex_width, _tex_height, TextureFormat.RGBA32, mipmaps: false);
    }

    protected override void OnUpdate()
    {
        Clock.TimeScale = 0;
        _file_path = null;
        if (play)
            _step = true;
        else if (!_step)
            return;
        _step = false;
        Clock.TimeScale = speed;
        if (_skips >= 1)
        {
            _skips--;
            return;
        }
        _file_path = PicturePath(path, _frame);
        if (_cam is not null)
        {
            var target = _cam.TargetTexture;
            _cam.TargetTexture = _rt;
            _cam.Render();
            Capture();
            _cam.TargetTexture = target;
        }
        _skips = skip;
        _frame++;
    }

    protected override void OnDestroy()
    {
        _rt?.Dispose();
        _tex?.Dispose();
    }
}
