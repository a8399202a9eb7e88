using Lettermill.Core.Enums;

namespace Lettermill.CrossPromo.State;

/// <summary>The promo order of one language; language none is the fallback for languages without an entry.</summary>
public sealed class PriorityListEntry
{
    public DovaAppUILang _lang;
    public string[] _tags = [];
}
