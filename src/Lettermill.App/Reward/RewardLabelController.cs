using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.App.Reward;

/// <summary>
/// Keeps the window's words and its grey backdrop in step with the video: with one loaded the watch text shows and
/// the backdrop lies behind; with none the backdrop comes to the front and closes the window on a tap.
/// </summary>
public sealed class RewardLabelController : Component
{
    public const float BackdropBehindZ = 10;
    public const float BackdropInFrontZ = -500;

    public Transform? _grayZone;
    public WorldText? _rewardViewLabel;
    public WorldText? _systemLabel;
    public GrayZoneClose? _grayZoneClose;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_rewardViewLabel is not null)
            _rewardViewLabel.Text = "";
        if (RewardAds.IsRewardAdLoaded)
        {
            if (_rewardViewLabel is not null)
                _rewardViewLabel.Text = RewardTexts.Watch();
            MoveBackdrop(BackdropBehindZ);
            return;
        }
        if (_grayZoneClose is not null)
            _grayZoneClose.Enabled = true;
        MoveBackdrop(BackdropInFrontZ);
        if (!RewardAds.HasNetwork && _systemLabel is not null)
            _systemLabel.Text = RewardTexts.NoConnection();
    }

    private void MoveBackdrop(float z)
    {
        if (_grayZone is null)
            return;
        var position = _grayZone.LocalPosition;
        _grayZone.LocalPosition = new Vector3(position.X, position.Y, z);
    }
}
