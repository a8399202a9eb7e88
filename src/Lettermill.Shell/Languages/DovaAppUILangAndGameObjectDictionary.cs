using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Languages;

/// <summary>A scene object per interface language, kept with the scene.</summary>
public sealed class DovaAppUILangAndGameObjectDictionary : SerializableDictionaryBase<DovaAppUILang, SceneObject?>;
