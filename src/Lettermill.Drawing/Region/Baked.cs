using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

/// <summary>
/// A region's bake: the mask the painting is cut by, the zone picture, the tiles paint may land on, and, when
/// baked ahead, the blank raster of the mask's size that the painting will start from. The zone is only drawn: once
/// its texture has been made from it, the bake lets it go (<see cref="Zone"/> null), and the GPU holds its one copy.
/// </summary>
internal sealed record Baked(Pixmap<Color32> Mask, Pixmap<Color32>? Zone, Dictionary<Vector2i, bool> Allowed, Pixmap<Color32>? Blank = null);
