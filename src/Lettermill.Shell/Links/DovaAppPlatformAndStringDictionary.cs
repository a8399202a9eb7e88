using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;

namespace Lettermill.Shell.Links;

/// <summary>An address per platform, as authored on a link button or label.</summary>
public sealed class DovaAppPlatformAndStringDictionary : SerializableDictionaryBase<DovaAppPlatform, string?>;
