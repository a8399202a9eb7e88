namespace Lettermill.App.Reward;

/// <summary>What a reward window button does: nothing, close the window, or show the video.</summary>
public enum RewardAction
{
    NONE = 0,
    CLOSE = 1,
    SHOW = 2,
}
