using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Carousel;

/// <summary>A world box per aspect class: where the carousel's gestures may start.</summary>
public sealed class DovaAppAspectRatioAndBoundsDictionary : SerializableDictionaryBase<DovaAppAspectRatio, Bounds>;
