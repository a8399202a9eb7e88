/*
 * Fills one slot of a box with a letter from the letters bundle and a tinted shadow from the
 * letter skins bundle. MakeBox calls AddLetter for each letter in turn; it makes the shadow
 * through InstantiateShadowLetter, centres the pair, resets the height of a few keys and hangs a
 * loader on the playable part. OnEnter must have loaded the letter graph and DoSomeAction chosen
 * the mode before that, since the mode sets the scale. The letters collect in _letters, whose
 * order later drives their timings.
 */
using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Alphabet.Bundles;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Setup;

/// <summary>A letter and its shadow in a box slot.</summary>
public sealed partial class ABC_Boxes_Init
{
    public const float LettersModeScale = 0.198f;
    public const float SyllablesModeScale = 0.18f;

    /// <summary>The tint of every shadow: a soft blue, two-thirds opaque.</summary>
    public static readonly Color ShadowColour = new(0.364f, 0.454f, 0.67f, 0.65f);

    private const float LetterDepth = -22;

    // The shadow sits a twentieth of a unit behind its letter.
    private const float ShadowBehind = 0.05f;

    // Keys that sit differently in their slot.
    private const string RaisedKey = "S.";
    /// <summary>
    /// A key with "S.." also contains "S.", so this second test is what keeps it out of the raised
    /// case.
    /// </summary>
    private const string RaisedKeyException = "S..";
    private const float RaisedShadowY = -9;
    private const float RaisedLetterY = 18;
    private const string SoftKey = "D'";
    private const float SoftY = 10;

    private float LetterScale => _oneCharMode ? LettersModeScale : SyllablesModeScale;

    /// <summary>Makes the letter "Letter_&lt;K&gt;" and, unless it is the apostrophe, its shadow, in the slot.</summary>
    public void AddLetter(string name, Transform parent)
    {
        var key = name == Apostrophe ? GameBoxNames.ApostropheKey : name;
        var isApostrophe = key == GameBoxNames.ApostropheKey;
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(key, AssetBundleType.Letters)
            ?? throw new InvalidOperationException($"The letters bundle has no '{key}'");
        var letter = EngineObject.Instantiate(template);
        // LoadRecordingsAhead cuts the prefix off this name to get the key back, and the timing
        // and jump steps recognise an apostrophe by it.
        letter.Name = GameBoxNames.LetterPrefix + key;
        letter.Transform.SetParent(parent, worldPositionStays: true);
        // Scale and position are set after parenting, because SetParent keeps the world placement
        // and would leave other local values.
        letter.Transform.LocalScale = new Vector3(LetterScale, LetterScale, 1);
        letter.Transform.LocalPosition = new Vector3(0, 0, LetterDepth);
        if (letter.Transform.ChildCount == 0)
            throw new InvalidOperationException($"The letter '{key}' has no playable part");
        var playable = letter.Transform.GetChild(0).SceneObject;
        if (!isApostrophe)
        {
            var machine = MachineVariables.MachineOf(playable);
            machine.Template = _letterTemplate;
            machine.Enabled = true;
            // The shadow step below finds the playable part by this name, so the renaming has to
            // come first.
            playable.Name = GameBoxNames.PlayablePrefix + key;
        }
        // Apostrophes take a place in the list too, so a letter after one starts a further step
        // later in SetLetterTimings.
        _letters.Add(letter);

        var shadow = isApostrophe
            ? letter.Transform
            : InstantiateShadowLetter(key, parent, letter.Transform.FindChild(GameBoxNames.PlayablePrefix + key)!.Position + new Vector3(0, 0, ShadowBehind));
        // Moves letter and shadow by one offset, so they stay aligned while the shadow's visible
        // middle lands where its pivot was: pivot at 100 and middle at 112 give -12 for both.
        var bounds = GetBoundsSize.Instance.GetBoundsAll(shadow);
        var offset = new Vector3(shadow.Position.X - bounds.Center.X, 0, 0);
        shadow.Position += offset;
        letter.Transform.Position += offset;

        if (key.Contains(RaisedKey, StringComparison.Ordinal) && !key.Contains(RaisedKeyException, StringComparison.Ordinal))
        {
            // Only y is replaced, so the sideways centring above survives.
            SetLocalY(shadow, RaisedShadowY);
            SetLocalY(letter.Transform, RaisedLetterY);
        }
        else if (key.Contains(SoftKey, StringComparison.Ordinal))
        {
            SetLocalY(shadow, SoftY);
            SetLocalY(letter.Transform, SoftY);
        }

        if (!isApostrophe)
        {
            var loader = EngineObject.Instantiate(loaderTexScenar ?? throw new InvalidOperationException("The set-up has no loader for its letters"));
            loader.Transform.SetParent(playable.Transform, worldPositionStays: true);
            loader.SetActive(true);
        }
    }

    /// <summary>The letter's shadow "Shadow_&lt;K&gt;": its skin's flat child, or the whole skin, tinted, at the position.</summary>
    public Transform InstantiateShadowLetter(string name, Transform parent, Vector3 position)
    {
        var skin = AssetBundleContainer.Instance.LoadObjectFromBundle(name, AssetBundleType.LetterSkins)
            ?? throw new InvalidOperationException($"The letter skins bundle has no '{name}'");
        var source = skin;
        // Looks at direct children only and takes the first match; without one the whole skin is
        // copied.
        foreach (var child in skin.Transform.Children)
        {
            if (child.SceneObject.Name.Contains(GameBoxNames.FlatPart, StringComparison.Ordinal))
            {
                source = child.SceneObject;
                break;
            }
        }
        var shadow = EngineObject.Instantiate(source);
        shadow.Name = GameBoxNames.ShadowPrefix + name;
        shadow.Transform.SetParent(parent, worldPositionStays: true);
        shadow.Transform.LocalScale = new Vector3(LetterScale, LetterScale, 1);
        shadow.Transform.Position = position;
        // Searches the copied object itself, so a skin used whole needs a renderer at its root.
        var renderer = shadow.GetComponent<Renderer>() ?? throw new InvalidOperationException($"The shadow of '{name}' has no renderer");
        // The renderer's own copy, so that the skin's shared material keeps its colours for the conveyor.
        renderer.Material.Color = ShadowColour;
        return shadow.Transform;
    }

    private static void SetLocalY(Transform t, float y) => t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);
}
