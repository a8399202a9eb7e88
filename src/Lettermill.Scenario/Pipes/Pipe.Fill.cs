/*
 * Writes the water's look and progress into ActiveMaterial, the material instance made while the
 * pipe was built. Until that exists the setters do nothing and ProgressRelative reads 0. Progress
 * arrives as a distance along the whole chain and is stored as a share of this pipe, so the
 * material itself holds the fill state that Progress reads back.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Scenario.Pipes;

/// <summary>What a pipe hands its fill shader each frame.</summary>
public sealed partial class Pipe
{
    public const string WaterTexProperty = "_WaterTex";
    public const string ColorizationProperty = "_Colorization";
    public const string WaveAmplProperty = "_WaveAmpl";
    public const string WavePhaseProperty = "_WavePhase";
    public const string FillAmountProperty = "_FillAmount";
    public const string FillFadeProperty = "_FillFade";
    public const string WaveOn = "WAVE_ON";
    public const string WaveOff = "WAVE_OFF";
    public const string PartiallyFilled = "PARTIALLY_FILLED";
    public const string NotPartiallyFilled = "NOT_PARTIALLY_FILLED";

    /// <summary>The fill last written: 0 at the pipe's start, 1 at its end.</summary>
    public float ProgressRelative => ActiveMaterial is { } material ? material.GetFloat(FillAmountProperty) : 0;

    /// <summary>
    /// The stored share can lie outside 0 to 1, so it is clamped before being turned back into a
    /// chain distance.
    /// </summary>
    public float Progress => ProgressMin + (ProgressMax - ProgressMin) * Mathf.Clamp01(ProgressRelative);

    public void SetWaterParams(Texture? water_frame, float scale, Color color)
    {
        if (ActiveMaterial is not { } material)
            return;
        material.SetTexture(WaterTexProperty, water_frame);
        // The texture scale is the inverse of the wanted size: a scale of 2 tiles at 0.5, making
        // the picture twice as large.
        material.SetTextureScale(WaterTexProperty, new Vector2(1 / scale, 1 / scale));
        material.Color = color;
    }

    public void SetAbsoluteProgress(float progress, float InflationLength)
    {
        if (ActiveMaterial is not { } material)
            return;
        var span = ProgressMax - ProgressMin;
        // The share is deliberately not clamped. For a pipe from 10 to 30, progress 20 gives 0.5
        // and progress 35 gives 1.25; a pipe without span divides by 1.
        var f = (progress - ProgressMin) / (span > float.Epsilon ? span : 1);
        var fade = final_distance > 0 ? InflationLength / final_distance : 0;
        material.SetFloat(FillAmountProperty, f);
        material.SetFloat(FillFadeProperty, fade);
        // The pipe counts as partly filled until the fade has also left its end: with a fade of
        // 0.25 that lasts up to a share of 1.25.
        SetKeywordPair(material, PartiallyFilled, NotPartiallyFilled, f > 0 && f < fade + 1);
    }

    public void SetPipeColorization(float colorization)
    {
        if (!isBallon && ActiveMaterial is { } material)
            material.SetFloat(ColorizationProperty, colorization);
    }

    public void SetWave(float ampl, float phase)
    {
        if (!isBallon || ActiveMaterial is not { } material)
            return;
        material.SetFloat(WaveAmplProperty, ampl);
        material.SetFloat(WavePhaseProperty, phase);
        SetKeywordPair(material, WaveOn, WaveOff, ampl > 0);
    }

    /// <summary>
    /// Switches both keywords together, so exactly one of the pair is enabled afterwards.
    /// </summary>
    private static void SetKeywordPair(Material material, string on, string off, bool state)
    {
        if (state)
        {
            material.EnableKeyword(on);
            material.DisableKeyword(off);
        }
        else
        {
            material.EnableKeyword(off);
            material.DisableKeyword(on);
        }
    }
}
