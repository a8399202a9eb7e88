using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Languages;

/// <summary>A 3-vector per interface language, kept with the scene.</summary>
public sealed class DovaAppUILangAndVector3Dictionary : SerializableDictionaryBase<DovaAppUILang, Vector3>;
