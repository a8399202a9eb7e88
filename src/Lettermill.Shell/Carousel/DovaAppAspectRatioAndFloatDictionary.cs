using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;

namespace Lettermill.Shell.Carousel;

/// <summary>A gap between items per aspect class.</summary>
public sealed class DovaAppAspectRatioAndFloatDictionary : SerializableDictionaryBase<DovaAppAspectRatio, float>;
