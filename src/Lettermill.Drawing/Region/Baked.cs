using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

/// <summary>A region's bake: the mask the painting is cut by, the zone picture, and the tiles paint may land on.</summary>
internal sealed record Baked(Pixmap<Color32> Mask, Pixmap<Color32> Zone, Dictionary<Vector2i, bool> Allowed);
