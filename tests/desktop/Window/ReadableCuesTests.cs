namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Obstacles read without colour: in a greyscale shot of the lineup (one of every item on the
/// street), each kind shows its own pattern where the scene's camera puts it, no kind shows
/// another's, and each stands out from the road in front of it by lightness alone.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReadableCuesTests(LineupShot shot) : IClassFixture<LineupShot>
{
    /// <summary>What a player reads off a region of the greyscale picture.</summary>
    public enum Cue { Stripes, Chevrons, Bands, Glow }

    /// <summary>Light against dark that a player sees at a glance, on a 0 to 255 scale.</summary>
    const int ClearMargin = 80;

    /// <summary>Keeps the edge of a part, which another rasteriser may put a pixel off, out of its reading.</summary>
    const float Inset = 0.05f;

    /// <summary>How each cue looks, in figures with room to spare for another rasteriser's rounding.</summary>
    static bool Shows(Cue cue, GreyLook look) => cue switch
    {
        // Bold stripes along a diagonal: light and dark in turn across the board.
        Cue.Stripes => look.Spread >= ClearMargin && Math.Abs(look.Diagonal) >= 0.5 && look.AcrossSwings >= 3,
        // Light shapes side by side, each lowest in its middle.
        Cue.Chevrons => look.Spread >= ClearMargin && look.DownChevrons >= 2,
        // Level bands: light and dark in turn down the face, the edges level.
        Cue.Bands => look.Spread >= ClearMargin && look.Level >= 0.4 && look.DownSwings >= 4,
        // Bright, and even rather than patterned.
        Cue.Glow => look.Mean >= 150 && look.AcrossSwings <= 2 && look.DownSwings <= 2,
        _ => throw new ArgumentOutOfRangeException(nameof(cue)),
    };

    /// <summary>Each item of the lineup by its template's name, with the one cue it must show (none: it must show none of them).</summary>
    public static TheoryData<string, Cue?> Kinds => new()
    {
        { "Barrier", Cue.Stripes },
        { "RollBar", Cue.Chevrons },
        { "MovingTrain", Cue.Bands },
        { "Coin", Cue.Glow },
        { "Magnet", Cue.Glow },
        // A parked train must not look like one coming at the runner.
        { "Train", null },
    };

    /// <summary>The items with a cue of their own; the parked train stands behind the others, its road hidden.</summary>
    public static TheoryData<string> CuedKinds => new(Kinds.Where(row => row[1] is not null).Select(row => (string)row[0]));

    [WindowTheory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_own_cue_and_no_other_in_greyscale(string template, Cue? cue)
    {
        var part = shot.Layout.Part(template);
        var look = shot.Picture.Look(part.Inset(Inset));
        foreach (var other in Enum.GetValues<Cue>())
            shot.Check(Shows(other, look) == (other == cue), $"{template} at {part} {(other == cue ? "does not show" : "shows")} {other}: {look}");
    }

    [WindowTheory]
    [MemberData(nameof(CuedKinds))]
    public void Each_kind_stands_out_from_the_road_in_front_of_it(string template)
    {
        var part = shot.Layout.Part(template);
        var look = shot.Picture.Look(part.Inset(Inset));
        var before = shot.Layout.RoadBefore(template);
        var road = shot.Picture.Look(before);
        shot.Check(road.Spread < ClearMargin / 4, $"the road in front of {template} at {before} is not plain road: {road}");
        shot.Check(look.Lightest - road.Mean >= ClearMargin, $"{template} at {part} ({look}) is too close in lightness to the road in front of it ({road})");
    }
}
