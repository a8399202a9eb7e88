using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;

namespace Lettermill.Core.Settings;

/// <summary>Which languages the app offers.</summary>
public sealed class SupportedLangTable : SerializableDictionaryBase<DovaAppUILang, bool>;
