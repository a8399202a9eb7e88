namespace Lettermill.Shell.State;

/// <summary>The app's one table of text constants: preference keys, template object names, resource paths, shader and character names.</summary>
public static class StringConstants
{
    /// <summary>The built-in resource folder that holds the object templates.</summary>
    public const string Templates = "Templates";

    // Preference keys.
    public const string isCrossEnabled = "IsCrossEnabled";
    public const string crossPart = "Cross_";
    public const string isRateAppEnabled = "RateThisApp";
    public const string zeroRateAppMenu = "ZeroRateAppMenu";
    public const string chanceToView = "ChanceToView";
    public const string firstChanceToView = "FirstChanceToView";
    public const string chooseWindow = "ChooseWindow";
    public const string ZeroWindow = "ZeroWindow";
    public const string modeRandomValue = "ModeRandomValue";
    public const string chooseModeView = "ChooseModeView";
    public const string modeChoosed = "ModeChoosed";
    public const string oneCharMode = "OneCharMode";
    public const string chancer = "Chancer";
    public const string currentChanceForRateThisApp = "Chancer";
    public const string menuWasInstantiated = "MenuWasInstantiated";
    public const string typeOfRateAppMenu = "TypeOfRateAppMenu";
    public const string isOneGameParam = "IsOneGame";
    public const string isLastGameParam = "IsLastGame";
    public const string neededChanceForPromoBanner = "neededChanceForPromoBanner";
    public const string currentChanceForPromoBanner = "currentChanceForPromoBanner";

    // Object names and name parts inside the scene templates.
    public const string clonePrefix = "(Clone)";
    public const string iconPart = "_Icon";
    public const string letterPart = "Letter_";
    public const string shadowPart = "Shadow_";
    public const string letter = "LETTER";
    public const string letter_Control = "Letter_Control";
    public const string letterControl = "LetterControl";
    public const string letterContour = "LETTER_CONTOUR";
    public const string body_Control = "BODY_CONTROL";
    public const string telo_Control = "TELO_CONTROL";
    public const string teloControl_teloPath = "LETTER/BODY_CONTROL/BODY/TELO_CONTROL/TELO";
    public const string LetterMarka = "_JARLYK_1";
    public const string markaBig = "_MARKA_BIG";
    public const string tablichkaControl = "TABLICHKA_CONTROL";
    public const string podstavka = "PODSTAVKA_";
    public const string podveska = "PODVESKA_";
    public const string control = "_CONTROL";
    public const string exitButtonName = "HomeButton";
    public const string chooseModeViewPath = "ChooseModeView";

    // Built-in resource paths.
    public const string textures_Passive = "Textures/Passive_";
    public const string navigations_UnAvaible = "UnAvailable_";
    public const string navigations_Active = "Active_";
    public const string promoIconPath = Templates + "/StartScreen/Other/PromoIcon";
    public const string boxesPath = Templates + "/Boxes/StartScrnBox/BOX_";
    public const string playebleBoxesPath = Templates + "/Boxes/BOX_";
    public const string cardCharactersPath = Templates + "/StartScreen/Cards/";
    public const string templates_Bubbles_3DLetters = Templates + "/Bubbles/3DLetters/";
    public const string letterPath = Templates + "/Bubbles/3DLetters/";
    public const string templates_boxes_loaderTexScenarForBox = Templates + "/Boxes/LoaderTexScenarForBox";
    public const string letterCharactersPath = Templates + "/Letters/";
    public const string rateViewPath = Templates + "/Menu/RateAppView";
    public const string characterPath = Templates + "/Pers_All/";
    public const string shadowPath = Templates + "/Boxes/Shadows/";

    // Shader, shader property and graph variable names.
    public const string alphaMap = "_AlphaMap";
    public const string siluetteShader = "Custom/SiluetteShader";
    public const string syllableSoundName = "SyllableSoundName";

    // The picture-word characters' ids.
    public const string AKULA = "AKULA";
    public const string BABOCHKA = "BABOCHKA";
    public const string VERTOLYOT = "VERTOLYOT";
    public const string GRUZOVIK = "GRUZOVIK";
    public const string DINOZAVR = "DINOZAVR";
    public const string ENOT = "ENOT";
    public const string EZZ = "EZZ";
    public const string ZHUK = "ZHUK";
    public const string ZAYAC = "ZAYAC";
    public const string INDYK = "INDYK";
    public const string YOG = "YOG";
    public const string KOSHKA = "KOSHKA";
    public const string LYAGUSHKA = "LYAGUSHKA";
    public const string MASHINKA = "MASHINKA";
    public const string NOSOROG = "NOSOROG";
    public const string OVECHKA = "OVECHKA";
    public const string PAROVOZ = "PAROVOZ";
    public const string RAKETA = "RAKETA";
    public const string SVINKA = "SVINKA";
    public const string TUCHKA = "TUCHKA";
    public const string ULITKA = "ULITKA";
    public const string FILIN = "FILIN";
    public const string HOMYAK = "HOMYAK";
    public const string CVETOK = "CVETOK";
    public const string CHEREPAHA = "CHEREPAHA";
    public const string SHMEL = "SHMEL";
    public const string SHCHENOK = "SHCHENOK";
    public const string PODJOMNIY_KRAN = "PODJOMNIY_KRAN";
    public const string MYSHKA = "MYSHKA";
    public const string LOSS = "LOSS";
    public const string EXCAVATOR = "EXCAVATOR";
    public const string YULA = "YULA";
    public const string YAHTA = "YAHTA";
    public const string AIRPLANE = "AIRPLANE";
    public const string CATERPILLAR = "CATERPILLAR";
    public const string COW = "COW";
    public const string GIRAFFE = "GIRAFFE";
    public const string HEN = "HEN";
    public const string INDEEC = "INDEEC";
    public const string JELLYFISH = "JELLYFISH";
    public const string KITTEN = "KITTEN";
    public const string LADYBUG = "LADYBUG";
    public const string NEST = "NEST";
    public const string QUEEN_BEE = "QUEENBEE";
    public const string UFO = "UFO";
    public const string VAN = "VAN";
    public const string WHALE = "WHALE";
    public const string XRAYFISH = "XRAYFISH";
    public const string ZEBRA = "ZEBRA";
    public const string APPLE = "APPLE";
    public const string BIRD = "BIRD";
    public const string BULL = "BULL";
    public const string CLOWN = "CLOWN";
    public const string ELEPHANT = "ELEPHANT";
    public const string FAN = "FAN";
    public const string JAGUAR = "JAGUAR";
    public const string OSTRICH = "OSTRICH";
    public const string PARROT = "PARROT";
    public const string SUN = "SUN";
    public const string XYLOPHONE = "XYLOPHONE";
    public const string BEAR = "BEAR";
    public const string CHEESE = "CHEESE";
    public const string DOLPHIN = "DOLPHIN";
    public const string DONKEY = "DONKEY";
    public const string DRAGONFLY = "DRAGONFLY";
    public const string DUCK = "DUCK";
    public const string FOOTBALL = "FOOTBALL";
    public const string FOX = "FOX";
    public const string HAMBURGER = "HAMBURGER";
    public const string IRON = "IRON";
    public const string KOALA = "KOALA";
    public const string LION = "LION";
    public const string LOBSTER = "LOBSTER";
    public const string MOON = "MOON";
    public const string GRIB = "GRIB";
    public const string NINEPINS = "NINEPINS";
    public const string PICTURE = "PICTURE";
    public const string STRAWBERRY = "STRAWBERRY";
    public const string UMBRELLA = "UMBRELLA";
    public const string UNICORN = "UNICORN";
    public const string WATER_LILY = "WATER_LILY";
    public const string WINDSURF = "WINDSURF";
    public const string CHICKEN = "CHICKEN";
    public const string WAGON = "WAGON";
    public const string IGUANA = "IGUANA";
    public const string RAVEN = "RAVEN";
    public const string DEER = "DEER";
    public const string TRACTOR = "TRACTOR";
    public const string SNAKE = "SNAKE";
    public const string FLAMINGO = "FLAMINGO";
    public const string CHINCHILLA = "CHINCHILLA";
    public const string CABINBOY = "CABINBOY";
    public const string LAMB = "LAMB";
    public const string RAT = "RAT";
    public const string SLOTH = "SLOTH";
}
