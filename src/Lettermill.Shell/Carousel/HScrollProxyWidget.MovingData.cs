using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Carousel;

public sealed partial class HScrollProxyWidget
{
    /// <summary>The carousel's easing: its curve, its move times and the curves' parameters.</summary>
    public sealed class MovingData
    {
        public TypeMoving type = TypeMoving.CircOut;

        /// <summary>Shortest move time in seconds; also the time of a one-item move.</summary>
        public float minTime = 0.4f;

        /// <summary>Longest move time after a pan.</summary>
        public float maxTime = 0.8f;

        /// <summary>Extra seconds per item in a pan's fling and in the long-press settling.</summary>
        public float stepTime = 0.1f;

        /// <summary>Exponent of the power curves.</summary>
        public float power = 0.5f;

        /// <summary>Factor of the sin curve, which goes out and comes back.</summary>
        public float amplitude = 1;

        /// <summary>Overshoot of the back curves.</summary>
        public float backCoef = 1.5f;

        public bool isPower => type is TypeMoving.Power or TypeMoving.PowerInOut;

        public bool isSin => type == TypeMoving.Sin;

        public bool isBack => type is TypeMoving.BackIn or TypeMoving.BackOut or TypeMoving.BackInOut;

        /// <summary>The curve function of <see cref="type"/>.</summary>
        public Moving Curve() => type switch
        {
            TypeMoving.Power => MovingPow,
            TypeMoving.Sin => MovingSin,
            TypeMoving.CircIn => MovingCircIn,
            TypeMoving.CircOut => MovingCircOut,
            TypeMoving.CircInOut => MovingCircInOut,
            TypeMoving.SineIn => MovingSineIn,
            TypeMoving.SineOut => MovingSineOut,
            TypeMoving.SineInOut => MovingSineInOut,
            TypeMoving.BackIn => MovingBackIn,
            TypeMoving.BackOut => MovingBackOut,
            TypeMoving.BackInOut => MovingBackInOut,
            _ => MovingPowInOut,
        };

        public Vector3 MovingPow(Vector3 start, Vector3 move, float t) => start + move * _Pow(t);

        public Vector3 MovingPowInOut(Vector3 start, Vector3 move, float t) => start + move * InOut(_Pow, t);

        public Vector3 MovingSin(Vector3 start, Vector3 move, float t) => start + move * _Sin(t);

        public Vector3 MovingCircIn(Vector3 start, Vector3 move, float t) => start + move * _Circ(t);

        public Vector3 MovingCircOut(Vector3 start, Vector3 move, float t) => start + move * Out(_Circ, t);

        public Vector3 MovingCircInOut(Vector3 start, Vector3 move, float t) => start + move * InOut(_Circ, t);

        public Vector3 MovingSineIn(Vector3 start, Vector3 move, float t) => start + move * _Sine(t);

        public Vector3 MovingSineOut(Vector3 start, Vector3 move, float t) => start + move * Out(_Sine, t);

        public Vector3 MovingSineInOut(Vector3 start, Vector3 move, float t) => start + move * InOut(_Sine, t);

        public Vector3 MovingBackIn(Vector3 start, Vector3 move, float t) => start + move * _Back(t);

        public Vector3 MovingBackOut(Vector3 start, Vector3 move, float t) => start + move * Out(_Back, t);

        public Vector3 MovingBackInOut(Vector3 start, Vector3 move, float t) => start + move * InOut(_Back, t);

        public float _Pow(float t) => MathF.Pow(t, power);

        public float _Sin(float t) => amplitude * MathF.Sin(MathF.PI * t);

        public float _Back(float t) => t * t * ((backCoef + 1) * t - backCoef);

        public static float _Circ(float t) => 1 - MathF.Sin(MathF.Acos(t));

        public static float _Sine(float t) => 1 - MathF.Sin((1 - t) * PI05);

        private static float Out(Func<float, float> shape, float t) => 1 - shape(1 - t);

        private static float InOut(Func<float, float> shape, float t) => t < 0.5f ? 0.5f * shape(2 * t) : 1 - 0.5f * shape(2 * (1 - t));
    }
}
