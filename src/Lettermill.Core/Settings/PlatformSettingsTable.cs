using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;

namespace Lettermill.Core.Settings;

/// <summary>Project settings by platform.</summary>
public sealed class PlatformSettingsTable : SerializableDictionaryBase<DovaAppPlatform, PrjPlatformSettings>;
