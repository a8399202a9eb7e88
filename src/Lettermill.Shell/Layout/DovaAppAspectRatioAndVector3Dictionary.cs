using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Layout;

/// <summary>A 3-vector per screen aspect class, kept with the scene.</summary>
public sealed class DovaAppAspectRatioAndVector3Dictionary : SerializableDictionaryBase<DovaAppAspectRatio, Vector3>;
