namespace Lettermill.CrossPromo.Animation;

/// <summary>One downloaded curve: the child path it animates, which member, and its keys as [time, value] pairs.</summary>
public sealed class PromoCurveData
{
    public string path = "";
    public string component = "";
    public string property = "";
    public List<float[]> keys = [];
}
