using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Look;

/// <summary>The painted surfaces of the city: the road, the building fronts, warning stripes and paving.</summary>
public static class StreetPatterns
{
    /// <summary>Three lanes with dashed marks between them and solid edge lines.</summary>
    public static readonly SurfacePattern Road = new("Road",
        new LaneMarksPaint(Lanes: 3, MarkHalfWidth: 0.07f, DashShare: 0.5f, EdgeInset: 0.16f, EdgeHalfWidth: 0.06f, GrainPerUnit: 4f, GrainDepth: 0.05f));

    /// <summary>Lit windows, most of them on, for a street at dusk.</summary>
    public static readonly SurfacePattern Windows = new("Windows",
        new WindowGridPaint(LitShare: 0.62f,
            PaneLeft: 0.2f, PaneRight: 0.8f, PaneBottom: 0.25f, PaneTop: 0.8f,
            LitPaneShade: 0.35f, GlowLow: 0.75f, GlowRange: 0.5f,
            DarkPane: new Colour(0.08f, 0.1f, 0.2f), DarkPaneMix: 0.8f,
            ParapetStoreys: 0.35f, ParapetShade: 0.92f, RoofShade: 0.8f));

    /// <summary>Diagonal warning stripes, half and half: the mark of a barrier to jump.</summary>
    public static readonly SurfacePattern Stripes = new("Stripes", new StripesPaint(Share: 0.5f));

    /// <summary>Chevrons pointing down, the way under: the mark of a bar to roll under.</summary>
    public static readonly SurfacePattern Chevrons = new("Chevrons", new ChevronsPaint(Tip: 0.16f, Thickness: 0.32f, Rise: 0.42f, Reach: 0.75f));

    /// <summary>Level bands along the lower half of a carriage: the livery of a train that moves.</summary>
    public static readonly SurfacePattern Bands = new("Bands", new BandsPaint(Share: 0.5f, From: 0.1f, To: 0.5f));

    /// <summary>Paving slabs for the pavements.</summary>
    public static readonly SurfacePattern Tiles = new("Tiles", new SlabsPaint(Grout: 0.05f, Darkest: 0.93f, Range: 0.1f));
}
