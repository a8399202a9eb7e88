using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>How one draw call is made: the material, its compiled shader variant, the texture and the camera's matrix.</summary>
public readonly record struct DrawState(Material Material, int ShaderHandle, Texture? MainTexture, Matrix4x4 ViewProjection, bool Transparent);
