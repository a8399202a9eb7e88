/*
 * Switches off chosen parts of a character's figure by object name. DisableChilds derives the
 * character id from the figure's name, ChildList looks up the names for that id, and RecursiveFind
 * walks the figure's tree and deactivates the matches. Nothing here switches a part on again, so
 * whoever shows it later must do that.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Templates;

/// <summary>
/// Hides, at the start of a round, the figure parts of a character that must not be seen at first: per character
/// id, the names of the drawn objects to switch off. Names compare exactly ("Rot" is not "ROT").
/// </summary>
public sealed class DisableChildsByList
{
    private const string FigureSuffix = "_CONTROL";

    /// <summary>
    /// Keys are character ids without the figure suffix. Entries are set through the indexer, so a
    /// second entry for the same id would silently replace the first. A name repeated within a list
    /// only deactivates the same object again.
    /// </summary>
    private static readonly Dictionary<string, string[]> Lists = new(StringComparer.Ordinal)
    {
        ["AKULA"] = ["BODY_IN", "PLAVN3", "PLAVN2"],
        ["APPLE"] = ["HVOSTIK1", "HVOSTIK2", "HVOSTIK3", "YABLOKO1", "YABLOKO2", "YABLOKO3"],
        ["BEAR"] = ["HAIRSTYLE", "GOLOVA", "MORDA", "EAR_R", "EAR_L", "NOSE"],
        ["BULL"] = ["GOLOVA", "EAR_R", "EAR_L"],
        ["CHICKEN"] = ["GOLOVA", "TELO", "TAIL", "KLYUV_V", "KLYUV_N"],
        ["CLOWN"] = ["GOLOVA", "ROT"],
        ["COW"] = ["GOLOVA", "ROG_L", "ROG_R", "Rot", "UHO_L", "UHO_R", "NOSE"],
        ["DOLPHIN"] = ["TELO_1"],
        ["ELEPHANT"] = ["GOLOVA", "EAR_L", "EAR_R", "NOSE", "ROT"],
        ["FAN"] = ["OSNOVA", "KNOPKA"],
        ["FOX"] = ["GOLOVA", "EAR_L", "EAR_R", "MORDA"],
        ["GIRAFFE"] = ["GOLOVA", "EAR_L", "EAR_R"],
        ["GRIB"] = ["NOJKA", "NOSE", "ROT"],
        ["HEN"] = ["GOLOVA", "HAIRSTYLE", "EAR", "NOSE", "ROT", "NOGA_R", "NOGA_L"],
        ["IGUANA"] = ["GOLOVA", "BORODA"],
        ["INDEEC"] = ["SHTANI (2)", "RUBAHA_IN", "NOGA_R", "NOGA_L", "NOGA_L", "RUKA_L_IN", "RUKA_R_IN", "STRELA", "LUK"],
        ["INDYK"] = ["EX_ROT_1", "EX_ROT_2", "NOSE", "EAR_L"],
        ["JAGUAR"] = ["GOLOVA", "EAR_L", "EAR_R", "NOSE", "USY_R", "USY_L"],
        ["KOALA"] = ["GOLOVA", "NOSE"],
        ["KOSHKA"] = ["NOSIK", "ROT"],
        ["LION"] = ["GOLOVA", "USY_R", "USY_L", "EAR_L", "EAR_R", "NOSE", "PAST"],
        ["LOBSTER"] = ["GRUD", "GOLOVA", "US_R", "US_L", "RUKA_R", "RUKA_L", "TAIL1", "N_R_1", "N_R_2", "N_R_3", "N_L_1", "N_L_2", "N_L_3"],
        ["LOSS"] = ["GOLOVA_IN", "EX_ROT2", "not_EX_ROT!", "EX_NOSE1", "NOGA_R_CH_1", "NOGA_R_CH_2", "NOGA_L_CH_1", "NOGA_L_CH_2", "RUKA_R_CH_1", "RUKA_R_CH_2", "RUKA_L_CH_1", "RUKA_L_CH_2"],
        ["PARROT"] = ["TAIL1", "TAIL2"],
        ["RAVEN"] = ["KRULO_L"],
        ["SLOTH"] = ["GOLOVA_DOP", "HAND_L_IN", "HAND_R_IN", "LEG_R_IN", "LEG_L", "HAND_CLAWS_R", "HAND_CLAWS_L", "STICK1", "STICK_TILE", "STICK_2", "GOLOVA_Edge_3", "SMILE", "TONGUE"],
        ["SNAKE"] = ["TELO", "GOLOVA", "ORBIT_R_Veko", "ORBIT_R_White", "PUPIL_R", "ORBIT_L_Veko", "ORBIT_L_White", "PUPIL_L", "ROT", "YAZUK", "SMOKE"],
        ["STRAWBERRY"] = ["STEBEL1_IN", "STEBEL2_IN", "GOLOVA1", "GOLOVA2", "SHLYAPKA1", "SHLYAPKA2"],
        ["SUN"] = ["LUCHI"],
        ["TUCHKA"] = ["TUCHKA_t"],
        ["UFO"] = ["OSNOVA", "KABINA", "FONAR1_IN", "FONAR1_OUT", "FONAR1", "FONAR2_IN", "FONAR2_OUT", "FONAR2", "FONAR3_IN", "FONAR3_OUT", "FONAR3", "FONAR4_IN", "FONAR4_OUT", "FONAR4", "FONAR5_IN", "FONAR5_OUT", "FONAR5"],
        ["ULITKA"] = ["BODY", "ROG_R", "ROG_L"],
        ["UNICORN"] = ["GOLOVA", "EAR_L", "EAR_R", "SHEKA", "MORDA", "Chelka"],
        ["WHALE"] = ["TELO"],
        ["YOG"] = ["LEG_L", "LEG_R"],
        ["ZEBRA"] = ["TELO", "SHEYA_IN", "GOLOVA", "EAR_L", "EAR_R"],
    };

    private static DisableChildsByList? _instance;

    /// <summary>
    /// Registered before the first instance can exist, because the static constructor runs ahead of
    /// any use of the type. After the reset the next access builds a new instance; Lists is
    /// unaffected.
    /// </summary>
    static DisableChildsByList() => StaticState.Register(() => _instance = null);

    public static DisableChildsByList instance => _instance ??= new DisableChildsByList();

    /// <summary>Hides the listed parts of the character whose figure this is ("AKULA_CONTROL" is the shark's).</summary>
    public void DisableChilds(SceneObject child)
    {
        // "AKULA_CONTROL" becomes "AKULA". A name without the suffix is used whole, and anything
        // else left around the id makes the lookup miss, so nothing is hidden.
        var id = child.Name.Replace(FigureSuffix, "", StringComparison.Ordinal);
        RecursiveFind(child.Transform, ChildList(id));
    }

    /// <summary>
    /// Returns a new list on each call, so callers can change it without touching the shared table.
    /// An unknown id gives an empty list rather than an error.
    /// </summary>
    public List<string> ChildList(string characterName) => Lists.TryGetValue(characterName, out var names) ? [.. names] : [];

    /// <summary>Switches off every drawn object of a listed name, at any depth; hidden and inactive branches are searched too.</summary>
    public void RecursiveFind(Transform parent, List<string> namesList)
    {
        foreach (var name in namesList)
        {
            // The starting object is tested too, not just its descendants. An object with a listed
            // name but no Renderer of its own, such as a plain grouping node, stays active.
            if (string.Equals(parent.SceneObject.Name, name, StringComparison.Ordinal) && parent.SceneObject.GetComponent<Renderer>() is not null)
                parent.SceneObject.SetActive(false);
        }
        // The walk goes on after a match, so several objects sharing one name are all switched
        // off.
        foreach (var child in parent.Children)
            RecursiveFind(child, namesList);
    }
}
