using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Shell.Widgets;

public partial class ButtonWidget
{
    /// <summary>One button's feel: what it scales, whether it clicks and wobbles, when its action runs.</summary>
    public sealed class ButtonWidgetSettings
    {
        /// <summary>The object whose scale shows the press and the wobble; the button's own when empty.</summary>
        public SceneObject? widget;

        /// <summary>Buttons that open views, links or the store ask the grown-ups' gate first.</summary>
        public bool parentalGate = true;

        public bool isAudioEffect = true;

        /// <summary>Start the touch when the finger lands rather than when it lifts over the button.</summary>
        public bool useMouseDown;

        [Working]
        public Collider? widgetCollider;

        private bool _canExecute = true;

        public bool isTouchEffect = true;

        public TouchEffectParameters? touchEffect = new();

        public bool showAdvncedMode;

        public int afterTouchSkipFrames;

        /// <summary>Refuse while any button's touch is in process.</summary>
        public bool ignoreMultiTouch = true;

        /// <summary>Run the action a few frames after the tap rather than when the wobble ends.</summary>
        public bool asyncTouch;

        public int asyncFrameRunTouch = 2;

        /// <summary>The button reacts to taps; the collider follows, so a refused button is not even picked.</summary>
        public bool canExecute
        {
            get => _canExecute;
            set
            {
                _canExecute = value;
                if (widgetCollider.IsAlive())
                    widgetCollider.Enabled = value;
            }
        }
    }
}
