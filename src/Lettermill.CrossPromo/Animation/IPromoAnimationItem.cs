using System.Collections;

namespace Lettermill.CrossPromo.Animation;

/// <summary>One part of a promo's animation that can be put on its first frame, played to its end and stopped.</summary>
public interface IPromoAnimationItem
{
    bool isPlaying { get; }

    bool disabled { get; }

    void SetFirstFrame();

    void Stop();

    void OnDestroy();

    IEnumerator SetFirstFrameAsync();

    IEnumerator PlayAsync();
}
