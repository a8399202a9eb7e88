using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Carousel;

public sealed partial class HScrollProxyWidget
{
    /// <summary>The carousel's authored settings: events, easing, areas, gesture thresholds and slot width.</summary>
    public sealed class HScrollSettings
    {
        public const bool usingStateMachine = true;

        public bool stateMachineUsingMyltiplyItemsInEventPaterns = true;

        public string stateMachineTapEventPatern = "UI_SP_TAP_ACTIVE_OBJECT_";

        public string stateMachineMoveItemsEventPatern = "UI_SP_MoveItems_";

        public string stateMachineMoveFinishedEvent = "UI_SP_MoveFinished";

        public bool sendMoveFinishedEvent;

        public MovingData moving = new();

        public TapData tapObjects = new();

        public BoundFrameData boundFrameData = new();

        public SceneObject?[]? gestureIgnoreBounds;

        public float thresholdShortPush = 12;

        public float scaleSwipeVelocity = 0.5f;

        public float timeSwipeReaction = 0.25f;

        /// <summary>Press time of a long press; 0.35 s or less means no long presses.</summary>
        public float durationLongTap = 0.5f;

        public float scaleLongTapVelocity = 2;

        public float itemWidth = 600;

        public DovaAppAspectRatioAndFloatDictionary? _itemDistanceByAspect;

        public float _itemDistance;

        public bool sendMoveFinishedEventSM => sendMoveFinishedEvent;

        /// <summary>The gap per aspect; only the catch-all entry is ever filled, from the single gap.</summary>
        public DovaAppAspectRatioAndFloatDictionary ItemDistanceByAspect
        {
            get
            {
                _itemDistanceByAspect ??= new DovaAppAspectRatioAndFloatDictionary();
                if (!_itemDistanceByAspect.ContainsKey(DovaAppAspectRatio.AspectOthers))
                    _itemDistanceByAspect[DovaAppAspectRatio.AspectOthers] = _itemDistance;
                return _itemDistanceByAspect;
            }
        }
    }

    /// <summary>The objects whose colliders are the left arrow, the centre (choice) and the right arrow areas.</summary>
    public sealed class TapData
    {
        public SceneObject?[]? tapLeft;

        public SceneObject?[]? tapCenter;

        public SceneObject?[]? tapRight;
    }

    /// <summary>Where pans and swipes, and where taps and long presses, may start, per aspect class.</summary>
    public sealed class BoundFrameData
    {
        public DovaAppAspectRatioAndBoundsDictionary toPanFrame = new();

        public DovaAppAspectRatioAndBoundsDictionary toTapFrame = new();
    }
}
