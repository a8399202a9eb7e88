using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// How one draw call is made: the material, its compiled shader variant, the texture, the camera's matrix and the
/// renderer's own values. A transparent draw writes no depth; one that is also <paramref name="Covers"/> paints
/// every pixel it touches fully opaque, so it needs no blending.
/// </summary>
public readonly record struct DrawState(Material Material, int ShaderHandle, Texture? MainTexture, Matrix4x4 ViewProjection, bool Transparent, MaterialPropertyBlock? Block = null, bool Covers = false);
