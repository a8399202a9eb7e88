namespace Lettermill.App.RemoteSettings;

/// <summary>The app's own remote switches, holding the values that an offline start stores.</summary>
public sealed class RemoteConfigContainer
{
    public const string DefaultRateAppChances = "1,1";

    public const string DefaultCrossPromo =
        "ru_33/3/7/11/16/20/25/30,en_26/3/7/11/16/20/23,de_30/3/7/11/16/20/25,es_27/3/7/11/16/20/23,pt_26/3/7/11/16/20/23,"
        + "fr_26/3/7/11/16/20/23,it_21/3/7/11/16/20,tr_29/3/7/11/16/20/25,uk_33/3/7/11/16/20/25/30";

    /// <summary>"first,then": the rate prompt's chance on its first showing and on later ones.</summary>
    public string rateAppChances = DefaultRateAppChances;

    /// <summary>Comma-separated "lang_positions" items: where promo icons sit on each language's conveyor.</summary>
    public string crossPromo = DefaultCrossPromo;

    public bool isRateAppEnabled = true;
    public bool isCrossPromoEnabled = true;
    public bool isChooseModeEnabled = true;
    public bool isFlagsEnabled;
    public int isMetaVideoBuild;
}
