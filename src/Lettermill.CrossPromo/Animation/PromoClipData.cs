namespace Lettermill.CrossPromo.Animation;

/// <summary>One downloaded clip as plain data: its name, an optional length and its curves.</summary>
public sealed class PromoClipData
{
    public string name = "";
    public float length;
    public bool loop;
    public List<PromoCurveData> curves = [];
}
