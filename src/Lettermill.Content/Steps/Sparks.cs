using System.Collections;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.Steps;

/// <summary>A ring of little stars that flies out from a point, spins and fades: a burst, or the answer to a stray touch.</summary>
public static class Sparks
{
    // One material for every spark, tinted through the quad's colour: stars of one burst then go to the GPU as one
    // batch, where a material each made every star a draw of its own (a swipe's trail held dozens).
    private static Material? shared;

    static Sparks() => Engine.Runtime.StaticState.Register(() => shared = null);

    private static readonly Color[] Colours =
    [
        new(1, 0.79f, 0.24f, 1), new(0.95f, 0.36f, 0.33f, 1), new(0.48f, 0.78f, 0.42f, 1),
        new(0.25f, 0.65f, 0.84f, 1), new(1, 0.56f, 0.69f, 1), new(0.69f, 0.49f, 0.88f, 1),
    ];

    public static void Burst(Component host, Vector3 at, int count, float reach, float size, float seconds = 0.9f)
    {
        var colour = Colours[GameRandom.Range(0, Colours.Length)];
        for (var i = 0; i < count; i++)
        {
            var star = Star(at, size);
            star.Color = i % 3 == 0 ? Color.White : colour;
            var angle = (i + GameRandom.Range(-0.3f, 0.3f)) / count * 2 * MathF.PI;
            var to = at + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * reach * GameRandom.Range(0.7f, 1.1f);
            host.StartRoutine(Fly(star, at, to, seconds));
        }
    }

    private static SpriteRenderer Star(Vector3 at, float size)
    {
        if (!shared.IsAlive())
            shared = new Material { Name = "spark", Color = Color.White };
        var obj = new SceneObject("spark");
        obj.Transform.LocalPosition = at;
        return obj.Add(new SpriteRenderer { Sprite = StepArt.Sprite(Path.Combine("games", "spark.svg"), size), SharedMaterial = shared, SortingOrder = 50 });
    }

    private static IEnumerator Fly(SpriteRenderer star, Vector3 from, Vector3 to, float seconds)
    {
        var start = Clock.Time;
        var spin = GameRandom.Range(-360f, 360f);
        while (star.IsAlive())
        {
            var t = (Clock.Time - start) / seconds;
            if (t >= 1)
                break;
            var eased = 1 - (1 - t) * (1 - t);
            star.Transform.Position = Vector3.Lerp(from, to, eased) + new Vector3(0, -120 * t * t, 0);
            star.Transform.Rotation = Quaternion.Euler(0, 0, spin * t);
            var s = t < 0.2f ? t / 0.2f : 1 - (t - 0.2f) / 0.8f * 0.6f;
            star.Transform.LocalScale = new Vector3(s, s, 1);
            var c = star.Color;
            star.Color = new Color(c.R, c.G, c.B, t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f);
            yield return Wait.EndOfFrame;
        }
        if (star.IsAlive())
            EngineObject.Destroy(star.SceneObject);
    }
}
