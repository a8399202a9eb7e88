using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Movement;

/// <summary>
/// Picks where a letter's run across the screen starts and ends, beyond one side and beyond the other, at one of
/// two heights and a random depth, so that no more than two runs in a row start on the same side.
/// </summary>
public sealed class LetterMovements : GraphAction
{
    /// <summary>Runs start and end this far out, as a share of the half-width, plus the letter's half-width.</summary>
    public const float Beyond = 1.25f;

    private const float TopMargin = 350;
    private const float BottomLift = 1.7f;
    private const int NearestDepth = -500;
    private const int FarthestDepth = -900;
    private const int DepthStep = 10;

    /// <summary>Above this balance every run starts on the left (from −W).</summary>
    private const int MostSameStarts = 3;

    /// <summary>The running letter; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The parent of the word's boxes; measured, though nothing depends on it.</summary>
    public Variable<SceneObject?> parentForBoxes { get; init; } = (SceneObject?)null;

    public Variable<Vector3> storeEndPosition { get; init; } = Vector3.Zero;

    public Variable<Vector3> storeStartPosition { get; init; } = Vector3.Zero;

    /// <summary>The balance of run directions, shared between runs through a global.</summary>
    public Variable<int> globalSameStartDirection { get; init; } = 0;

    private SceneObject? _currentObject;
    private Bounds _onwnerBounds;
    private Bounds _boxesParentBounds;
    private float _screenWidth;
    private float _screenHeight;
    private float _topScreenHeight;
    private float _bottomScreenHeight;
    private float _middleScreenHeight;
    private int _leftRandomPosType;
    private int _rightRandomPosType;
    private bool _isLeftDirection;
    private int _zPos;

    /// <summary>True after a run from +W, false after one from −W.</summary>
    public bool IsLeftDirection => _isLeftDirection;

    protected override void OnEnter()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera");
        _screenHeight = camera.OrthographicSize;
        _screenWidth = camera.Aspect * _screenHeight * Beyond;
        _currentObject = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No letter to run");
        _onwnerBounds = GetBoundsSize.Instance.GetBounds(_currentObject.Transform);
        if (parentForBoxes.Value is { } boxes)
            _boxesParentBounds = GetBoundsSize.Instance.GetBounds(boxes.Transform);
        var extents = _onwnerBounds.Extents;
        _topScreenHeight = _screenHeight - 2 * extents.Y - TopMargin;
        _bottomScreenHeight = BottomLift * extents.Y - _screenHeight;
        // The difference, not the mean: with a negative bottom it lies above the top.
        _middleScreenHeight = _topScreenHeight - _bottomScreenHeight;
        _screenWidth += extents.X;
        _rightRandomPosType = GameRandom.Range(1, 3);
        _leftRandomPosType = GameRandom.Range(1, 3);
        do
            _zPos = GameRandom.Range(FarthestDepth, NearestDepth + 1);
        while (_zPos % DepthStep != 0);

        if (GameRandom.Value > 0.5f)
        {
            MoveLeftToRight();
            if (globalSameStartDirection.Value >= MostSameStarts)
            {
                globalSameStartDirection.Value--;
                MoveRigthToLeft();
            }
        }
        else
        {
            MoveRigthToLeft();
            if (globalSameStartDirection.Value < 0)
            {
                globalSameStartDirection.Value++;
                MoveLeftToRight();
            }
        }
        Finish();
    }

    private float HeightOf(int type) => type == 1 ? _bottomScreenHeight : _middleScreenHeight;

    // Despite its name, this run starts at +W and ends at −W.
    private void MoveLeftToRight()
    {
        globalSameStartDirection.Value++;
        storeStartPosition.Value = new Vector3(_screenWidth, HeightOf(_leftRandomPosType), _zPos);
        storeEndPosition.Value = new Vector3(-_screenWidth, HeightOf(_rightRandomPosType), _zPos);
        _isLeftDirection = true;
    }

    private void MoveRigthToLeft()
    {
        globalSameStartDirection.Value--;
        storeStartPosition.Value = new Vector3(-_screenWidth, HeightOf(_rightRandomPosType), _zPos);
        storeEndPosition.Value = new Vector3(_screenWidth, HeightOf(_leftRandomPosType), _zPos);
        _isLeftDirection = false;
    }
}
