using System.Globalization;
using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Queries;
using Lettermill.Alphabet.Templates;
using Lettermill.Core.Objects;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;

namespace Lettermill.Alphabet.BoxGame.Setup;

/// <summary>
/// Builds one play of the word game: the character's copy, a box per unit of its name with the letters and their
/// shadows inside, laid out in one centred row at the bottom of the screen, and the timings of their entrance.
/// It runs once per loading of the game scene: it spends the hyphen and box-parent templates.
/// </summary>
public sealed partial class ABC_Boxes_Init : GraphAction
{
    public const string boxesTemplatePath = "BoxesGame_SilhouetteBehavior";
    public const string LetterTemplatePath = "BoxesGame_PlayableLetterBehavior";

    /// <summary>The width of a one-letter box at row scale 1: the unit of the layout.</summary>
    public const float SlotWidth = 375;

    public const string Hyphen = "-";
    public const string Apostrophe = "|";
    public const string Gap = " ";

    /// <summary>Piece widths in slot widths: separators, and boxes by letter count (1 to 6; anything else takes the last).</summary>
    public const float SeparatorWidth = 0.5f;
    public const float GapWidth = 0.66f;
    private static readonly float[] BoxWidths = [1.0f, 1.56f, 1.87f, 2.1f, 2.3f, 2.58f];
    private const float WideBoxWidth = 2.85f;

    private const string CopySuffix = "(Clone)";
    private const float CharacterDepth = 2000;
    private const float RowDepth = -1000;
    private const float ScaleCap = 1.3f;
    private const float BannerScaleCap = 0.8f;
    private const float BannerRiseNarrow = 160;
    private const float BannerRiseWide = 260;
    private const float NarrowAspect = 1.5f;
    private const float EntranceHeight = 3860;
    private const float SeparatorScale = 0.25f;
    private const float SeparatorShift = 50;
    private const float SlotDropInLettersMode = 10;
    private const int BoxColours = 6;
    private const float LettersModeDelay = 0.5f;
    private const float SyllablesModeDelay = 1.15f;

    // The entrance: each box waits a little longer than the one before it, the letters after the whole row.
    private const float BoxWait = 0.7f;
    private const float WaitStep = 0.15f;
    private const float BoxWaitJitter = 0.1f;
    private const float LetterWaitExtra = 0.1f;
    private const float LetterWait2 = 0.5f;

    /// <summary>Total time of the opening sequence.</summary>
    public Variable<float> storeWaitTime { get; init; } = 0f;

    public Variable<int> letterNum { get; init; } = 1;

    public Variable<int> persNum { get; init; } = 1;

    /// <summary>Receives the character's copy.</summary>
    public Variable<SceneObject?> mainObjBoxes { get; init; } = (SceneObject?)null;

    /// <summary>Receives the row of boxes.</summary>
    public Variable<SceneObject?> parentForCreated { get; init; } = (SceneObject?)null;

    /// <summary>The character figure, the copy's first child.</summary>
    public Variable<SceneObject?> storePers { get; init; } = (SceneObject?)null;

    /// <summary>The copy's third child.</summary>
    public Variable<SceneObject?> storeScenario { get; init; } = (SceneObject?)null;

    /// <summary>The copy's second child, which holds the parts.</summary>
    public Variable<SceneObject?> storeParts { get; init; } = (SceneObject?)null;

    /// <summary>The scene's hyphen piece; spent at the end.</summary>
    public Variable<SceneObject?> defice { get; init; } = (SceneObject?)null;

    /// <summary>The scene's box parent, the holder that carries each piece and its entrance; spent at the end.</summary>
    public Variable<SceneObject?> boxPar { get; init; } = (SceneObject?)null;

    /// <summary>The scene's apostrophe piece; left in place.</summary>
    public Variable<SceneObject?> apostrophe { get; init; } = (SceneObject?)null;

    /// <summary>The height of the first piece.</summary>
    public Variable<float> storeBoxSize { get; init; } = 0f;

    /// <summary>Every playable letter gets a copy of this.</summary>
    public SceneObject? loaderTexScenar { get; init; }

    private readonly List<SceneObject> _letters = [];
    private GraphTemplate? _letterTemplate;
    private Alphabets _alp = null!;
    private bool _oneCharMode;

    /// <summary>Every letter object made by this set-up, in word order, apostrophes included.</summary>
    public IReadOnlyList<SceneObject> Letters => _letters;

    /// <summary>The width of a piece in slot widths.</summary>
    public static float WidthOf(string unit, int letterCount) => unit switch
    {
        Hyphen or Apostrophe => SeparatorWidth,
        Gap => GapWidth,
        _ => letterCount >= 1 && letterCount <= BoxWidths.Length ? BoxWidths[letterCount - 1] : WideBoxWidth,
    };

    protected override void OnEnter()
    {
        _letterTemplate = Resources.Load<GraphTemplate>(LetterTemplatePath);
        DoSomeAction();
        EngineObject.Destroy(defice.Value);
        EngineObject.Destroy(boxPar.Value);
        Finish();
    }

    public void DoSomeAction()
    {
        _alp = Alphabets.instance;
        var characters = _alp.GetCharacterListByLetterIndex(letterNum.Value);
        var place = persNum.Value - 1;
        if (place < 0 || place >= characters.Count)
            throw new InvalidOperationException($"Letter {letterNum.Value} has no character at position {persNum.Value}");
        var number = characters[place];
        if (!_alp.Perses.TryGetValue(number, out var characterId))
            throw new InvalidOperationException($"Character {number} has no id");
        _oneCharMode = _alp.IsOneCharMode;
        var units = _oneCharMode ? _alp.GetSpellingPatternByLetterIndex(number) : _alp.GetSyllablesSpellingPatternByLetterIndex(number);
        var soundNames = _oneCharMode ? units : _alp.GetTranscriptionPatternByLetterIndex(number);
        if (units.Count == 0)
            throw new InvalidOperationException($"Character {characterId} has no spelling");
        if (soundNames.Count < units.Count)
            throw new InvalidOperationException($"Character {characterId} has {units.Count} units but {soundNames.Count} sound names");

        PlaceCharacter(characterId);
        var animIndex = GameRandom.Range(1, 3).ToString(CultureInfo.InvariantCulture);
        var jump = GameRandom.Value < 0.5f ? "Prig" : "Skok";
        var names = new BoxParentNames("Box_In_" + animIndex, "BoxXX_In_" + animIndex, "Box_" + jump, "BoxXX_" + jump);
        var delay = _oneCharMode ? LettersModeDelay : SyllablesModeDelay;
        var scaleCap = BoxesAdSettings.BannerEnable ? BannerScaleCap : ScaleCap;

        var pieces = MakePieces(units, out var widths);
        var start = RowStart(widths, scaleCap, out var scale);
        LayOutRow(units, soundNames, pieces, widths, start, scale, names);
        SetLetterTimings(delay, units.Count);
        LoadRecordingsAhead(units, soundNames, characterId);
        var first = pieces[0] ?? throw new InvalidOperationException($"The name of {characterId} starts with a gap");
        // With a banner expected the row stands higher, and the character is fitted above all of it: fitted above
        // the boxes alone, it would reach down behind them, and the parts put in place there would vanish.
        storeBoxSize.Value = GetBoundsSize.Instance.GetBounds(first.Transform).Size.Y + (BoxesAdSettings.BannerEnable ? BannerRise() : 0);
        storeWaitTime.Value = delay + BoxWait + WaitStep * units.Count + LetterWaitExtra + LetterWait2 + WaitStep * _letters.Count;
    }

    /// <summary>The round's letters, syllables and word start decoding now, beneath the flash, rather than as each is first sounded.</summary>
    private void LoadRecordingsAhead(List<string> units, List<string> soundNames, string characterId)
    {
        var keys = _letters.Select(l => l.Name[GameBoxNames.LetterPrefix.Length..]).Where(k => k != GameBoxNames.ApostropheKey);
        var syllables = _oneCharMode ? Enumerable.Empty<string>() : soundNames.Take(units.Count).Where((_, i) => units[i] is not (Hyphen or Apostrophe or Gap));
        RoundRecordings.LoadAhead(keys, syllables, characterId);
    }

    private void PlaceCharacter(string characterId)
    {
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(characterId, AssetBundleType.Characters)
            ?? throw new InvalidOperationException($"The characters bundle has no '{characterId}'");
        var copy = EngineObject.Instantiate(template);
        // Not lowered for a banner: the fit measures the copy where it stands and centres it above the row, so a
        // drop here would come back as a lift that takes the character's top off the screen.
        copy.Transform.LocalPosition = new Vector3(0, 0, CharacterDepth);
        if (copy.Name.EndsWith(CopySuffix, StringComparison.Ordinal))
            copy.Name = copy.Name[..^CopySuffix.Length];
        if (copy.Transform.ChildCount < 3)
            throw new InvalidOperationException($"The character '{characterId}' needs a figure, its parts and a scenario");
        var figure = copy.Transform.GetChild(0).SceneObject;
        storePers.Value = figure;
        if (GraphMachine.Find(figure) is { } machine)
            machine.Template = Resources.Load<GraphTemplate>(boxesTemplatePath);
        if (figure.GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = false;
        DisableChildsByList.instance.DisableChilds(figure);
        storeParts.Value = copy.Transform.GetChild(1).SceneObject;
        storeScenario.Value = copy.Transform.GetChild(2).SceneObject;
        copy.SetActive(true);
        copy.Transform.SetParent(mainObjBoxes.Value?.Transform, worldPositionStays: true);
    }

    /// <summary>One piece per unit (null for a gap), with its width in slot widths.</summary>
    private List<SceneObject?> MakePieces(List<string> units, out List<float> widths)
    {
        var pieces = new List<SceneObject?>(units.Count);
        widths = new List<float>(units.Count);
        var previousColour = -1;
        foreach (var unit in units)
        {
            switch (unit)
            {
                case Hyphen:
                    pieces.Add(Separator(defice.Value, Hyphen));
                    widths.Add(SeparatorWidth);
                    break;
                case Apostrophe:
                    pieces.Add(Separator(apostrophe.Value, Apostrophe));
                    widths.Add(SeparatorWidth);
                    break;
                case Gap:
                    pieces.Add(null);
                    widths.Add(GapWidth);
                    break;
                default:
                    var letters = _alp.DivideWordToLetters(unit, '/');
                    if (letters.Count == 0)
                        throw new InvalidOperationException("A unit of the name is empty");
                    previousColour = PickColour(letters[0], previousColour);
                    pieces.Add(MakeBox(letters, previousColour));
                    widths.Add(WidthOf(unit, letters.Count));
                    break;
            }
        }
        return pieces;
    }

    private static SceneObject Separator(SceneObject? template, string name)
    {
        var copy = EngineObject.Instantiate(template ?? throw new InvalidOperationException($"The scene gives no '{name}' piece"));
        copy.Name = name;
        return copy;
    }

    /// <summary>A colour from 1 to 6 that the letter's colour does not clash with, and not the previous box's.</summary>
    private int PickColour(string firstLetter, int previousColour)
    {
        if (!_alp.LetterColor.TryGetValue(firstLetter, out var letterColour))
            throw new InvalidOperationException($"The letter '{firstLetter}' has no colour");
        if (!_alp.BadColors.TryGetValue(letterColour, out var bad))
            throw new InvalidOperationException($"The colour '{letterColour}' has no list of clashing box colours");
        var excluded = _alp.DivideWordToLetters(bad, '_');
        excluded.Add(previousColour.ToString(CultureInfo.InvariantCulture));
        int colour;
        do
            colour = GameRandom.Range(1, BoxColours + 1);
        while (excluded.Contains(colour.ToString(CultureInfo.InvariantCulture)));
        return colour;
    }

    private SceneObject MakeBox(List<string> letters, int colour)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"BOX_{letters.Count}_{colour}");
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(name, AssetBundleType.GameBoxes)
            ?? throw new InvalidOperationException($"The game boxes bundle has no '{name}'");
        var box = EngineObject.Instantiate(template);
        box.Name = "BOX";
        for (var k = 1; k <= letters.Count; k++)
        {
            var slotName = "Letter_Control_" + k.ToString(CultureInfo.InvariantCulture);
            var slot = box.Transform.FindChild(slotName) ?? throw new InvalidOperationException($"'{name}' has no '{slotName}'");
            if (_oneCharMode)
                slot.LocalPosition += new Vector3(0, -SlotDropInLettersMode, 0);
            AddLetter(letters[k - 1], slot);
        }
        return box;
    }

    /// <summary>The centre of the first piece, and the row's scale: the screen's width unless that passes the cap.</summary>
    private static Vector3 RowStart(List<float> widths, float scaleCap, out float scale)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera");
        var halfHeight = camera.OrthographicSize;
        var aspect = camera.Aspect;
        var total = widths.Sum();
        scale = MathF.Min(2 * halfHeight * aspect / total / SlotWidth, scaleCap);
        var start = new Vector3(-(total - widths[0]) * SlotWidth * scale / 2, -halfHeight + SlotWidth / 2 * scale, RowDepth);
        if (BoxesAdSettings.BannerEnable)
            start.Y += BannerRise();
        return start;
    }

    /// <summary>How much higher the row stands while a banner may take the bottom of the screen.</summary>
    private static float BannerRise() => (Camera.Main?.Aspect ?? NarrowAspect) < NarrowAspect ? BannerRiseNarrow : BannerRiseWide;

    private void LayOutRow(List<string> units, List<string> soundNames, List<SceneObject?> pieces, List<float> widths, Vector3 start, float scale, BoxParentNames names)
    {
        var position = start;
        for (var i = 0; i < pieces.Count; i++)
        {
            var last = i == pieces.Count - 1;
            if (pieces[i] is not { } piece)
            {
                if (last)
                    throw new InvalidOperationException("A name may not end in a gap");
                position.X += (widths[i] + widths[i + 1]) * SlotWidth * scale / 2;
                continue;
            }
            var container = new SceneObject("Container_" + units[i]);
            container.Transform.Position = position;
            if (!last)
                position.X += (widths[i] + widths[i + 1]) * SlotWidth * scale / 2;
            container.Transform.LocalScale = new Vector3(scale, scale, 1);
            var holder = HoldPiece(container, piece);
            container.AddComponent<EmptyObjectDestroyer>();
            container.Transform.SetParent(parentForCreated.Value?.Transform, worldPositionStays: true);
            HandOverToHolder(holder, piece, i, names);
            if (piece.Transform.FindChild(GameBoxNames.Label) is { } label)
                ShowLabel(label.SceneObject, piece, soundNames[i]);
        }
    }

    /// <summary>A box parent in the container, the piece in it, both raised for their entrance from above.</summary>
    private SceneObject HoldPiece(SceneObject container, SceneObject piece)
    {
        var holder = EngineObject.Instantiate(boxPar.Value ?? throw new InvalidOperationException("The scene gives no box parent"), container.Transform);
        holder.Transform.LocalScale = Vector3.One;
        holder.Transform.LocalPosition = Vector3.Zero;
        piece.Transform.SetParent(holder.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalPosition += new Vector3(0, EntranceHeight, 0);
        var separator = piece.Name is Hyphen or Apostrophe;
        piece.Transform.LocalScale = separator ? new Vector3(SeparatorScale, SeparatorScale, SeparatorScale) : Vector3.One;
        return holder;
    }

    private static void HandOverToHolder(SceneObject holder, SceneObject piece, int place, BoxParentNames names)
    {
        if (holder.GetComponent<ClipPlayer>() is { } player)
            player.Enabled = true;
        var machine = MachineVariables.MachineOf(holder);
        var wide = holder.Transform.FindChild(GameBoxNames.SlotPrefix + "3") is not null;
        machine.Set("WaitTime", BoxWait + WaitStep * place + GameRandom.Range(0, BoxWaitJitter));
        machine.Set("AnimName", wide ? names.WideEntrance : names.Entrance);
        machine.Set("PrigName", wide ? names.WideJump : names.Jump);
        switch (piece.Name)
        {
            case Hyphen:
                piece.Transform.LocalPosition += new Vector3(0, -SeparatorShift, 0);
                break;
            case Apostrophe:
                piece.Transform.LocalPosition += new Vector3(0, SeparatorShift, 0);
                break;
            default:
                machine.Set("Ten_GO", piece.Transform.FindChild(GameBoxNames.FloorShadow)?.SceneObject);
                machine.Set("Box_Tex_GO", piece.Transform.ChildCount > 0 ? piece.Transform.GetChild(0).SceneObject : null);
                machine.Set("countNeeded", CountNeeded(holder));
                break;
        }
    }

    /// <summary>The machines on active objects of the holder that are not an apostrophe's, less the holder's and the label's own.</summary>
    private static int CountNeeded(SceneObject holder) =>
        holder.GetComponentsInChildren<GraphMachine>().Count(m => !m.SceneObject.Name.Contains("APOSTROPHE", StringComparison.Ordinal)) - 2;

    private void ShowLabel(SceneObject label, SceneObject box, string soundName)
    {
        var renderer = label.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"The label of '{box.Name}' has no mesh renderer");
        renderer.Enabled = !_oneCharMode;
        if (!_oneCharMode)
            LayOutLabel(label, box, soundName);
    }

    private void SetLetterTimings(float delay, int unitCount)
    {
        var count = _letters.Count;
        for (var j = 0; j < count; j++)
        {
            var letter = _letters[j];
            if (letter.Name.Contains("APOSTROPHE", StringComparison.Ordinal))
                continue;
            var playable = letter.Transform.GetChild(0).SceneObject;
            var machine = MachineVariables.MachineOf(playable);
            machine.Set("WaitTime", delay + BoxWait + WaitStep * unitCount + LetterWaitExtra + WaitStep * j);
            machine.Set("WaitTime2", LetterWait2 + WaitStep * (count - j));
        }
    }

    /// <summary>The entrance and jump animations of one play's box parents: plain boxes and boxes of three slots or more.</summary>
    private sealed record BoxParentNames(string Entrance, string WideEntrance, string Jump, string WideJump);
}
