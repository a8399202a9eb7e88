/*
 * Builds a colourable region for each letter stroke and each big character part in the content,
 * and checks that it can be measured. Both tests collect faults in a list that must end up empty,
 * so one run names each bad region instead of stopping at the first. Fault is the check they
 * share.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Characters;
using Lettermill.Content.Steps.Regions;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Tests.Steps;

public sealed class RegionGenerationTests : ContentWorldTest
{
    private static readonly RegionLook Look = new(new Color(1, 1, 1, 1), RegionLook.Ink, new Color(0, 0, 0, 0));

    /// <summary>
    /// Answers the first defect found, or null for a region with a centre line, exactly one
    /// non-empty hand path and a positive average radius. The metadata check comes first because
    /// the later ones read through it.
    /// </summary>
    private static string? Fault(ContourDrawable region)
    {
        var metadata = region.deriv_info?.Metadata;
        if (metadata is not { TotalCount: > 0, RefMap: not null })
            return "no centre line";
        if (metadata.PaintPaths.Count != 1 || metadata.PaintPaths[0].Points.Count == 0)
            return "no hand path";
        return metadata.AverageRadius > 0 ? null : "no width";
    }

    [Fact]
    public void Every_alphabet_letter_key_gets_one_measurable_region_per_stroke()
    {
        var strokes = LetterStrokes.LoadFromContent(Root);
        // Distinct keeps a key that several alphabet rows share from being built twice and from
        // counting twice towards the 60 below.
        var keys = ContentTables.Load(Root).Alphabets.Select(a => a.Key).Distinct().ToList();
        var faults = new List<string>();
        foreach (var key in keys)
        {
            var glyph = strokes[key];
            var sources = LetterRegions.Sources(glyph, default);
            if (sources.Count != glyph.Strokes.Count)
                faults.Add($"{key}: {sources.Count} regions for {glyph.Strokes.Count} strokes");
            foreach (var source in sources)
            {
                if (Fault(ColourableRegions.Build(source, Look, Look, null)) is { } fault)
                    faults.Add($"{source.SaveName}: {fault}");
            }
        }

        Assert.Equal(60, keys.Count);
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_character_gets_its_three_biggest_parts_as_measurable_regions_with_unique_save_names()
    {
        var faults = new List<string>();
        var names = new HashSet<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Root, CharacterPicture.Folder), "*.svg"))
        {
            var picture = CharacterPicture.Load(Root, Path.GetFileNameWithoutExtension(file));
            foreach (var part in CharacterRegions.Biggest(picture))
            {
                var source = CharacterRegions.Source(picture, part);
                // The set spans all the pictures, so a name shared by two characters is caught as
                // well as one repeated within a picture.
                if (!names.Add(source.SaveName))
                    faults.Add($"{source.SaveName}: saved twice");
                if (Fault(ColourableRegions.Build(source, Look, Look, null)) is { } fault)
                    faults.Add($"{source.SaveName}: {fault}");
            }
        }

        // The count goes with 94 picture files, so adding or removing one means changing it.
        Assert.Equal(94 * CharacterRegions.ColouredParts, names.Count);
        Assert.Empty(faults);
    }
}
