using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Puts an object's children in left-to-right order; optionally lets clearly higher children move forward.</summary>
public sealed class BOX_SortChildByXPos : GraphAction
{
    /// <summary>Children closer in height than this keep their left-to-right order in the height pass.</summary>
    public const float HeightTolerance = 3;

    /// <summary>The object whose children are ordered; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<bool> needToTestYPos { get; init; } = false;

    private int count;
    private Transform[] transforms = [];
    private SceneObject? go;
    private SceneObject? temp;

    protected override void OnEnter()
    {
        go = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No object to sort");
        transforms = [.. go.Transform.Children];
        count = transforms.Length;
        Sort();
        if (needToTestYPos.Value)
            SortByYPos();
        temp = new SceneObject("temp");
        foreach (var t in transforms)
            t.SetParent(temp.Transform, worldPositionStays: true);
        foreach (var t in transforms)
            t.SetParent(go.Transform, worldPositionStays: true);
        EngineObject.Destroy(temp);
        Finish();
    }

    /// <summary>A stable bubble sort by world x, ascending.</summary>
    public void Sort()
    {
        for (var p = 0; p < count - 1; p++)
        {
            for (var i = 0; i < count - p - 1; i++)
            {
                if (transforms[i].Position.X > transforms[i + 1].Position.X)
                    (transforms[i], transforms[i + 1]) = (transforms[i + 1], transforms[i]);
            }
        }
    }

    /// <summary>Not a full sort: a child higher by more than the tolerance moves forward over lower neighbours.</summary>
    public void SortByYPos()
    {
        for (var s = 0; s < count - 1; s++)
        {
            for (var i = s; i < count - 1; i++)
            {
                var left = transforms[i].Position.Y;
                var right = transforms[i + 1].Position.Y;
                if (left < right && right - left > HeightTolerance)
                    (transforms[i], transforms[i + 1]) = (transforms[i + 1], transforms[i]);
            }
        }
    }
}
