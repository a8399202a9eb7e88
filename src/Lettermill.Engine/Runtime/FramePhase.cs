namespace Lettermill.Engine.Runtime;

/// <summary>The moments of a frame at which engine systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before any handler: input is read, pointer messages and gestures are sent.</summary>
    Input,

    /// <summary>After the update handlers and routines: animation is sampled.</summary>
    Animation,

    /// <summary>After the late update handlers: sound sources advance and are mixed.</summary>
    Audio,

    /// <summary>After destruction and scene loads: the cameras draw.</summary>
    Render,

    /// <summary>After the end-of-frame routines: stores flush, statistics are taken.</summary>
    EndOfFrame,
}
