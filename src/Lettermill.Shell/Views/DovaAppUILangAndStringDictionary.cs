using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;

namespace Lettermill.Shell.Views;

/// <summary>A text per interface language, kept with the scene.</summary>
public sealed class DovaAppUILangAndStringDictionary : SerializableDictionaryBase<DovaAppUILang, string>;
