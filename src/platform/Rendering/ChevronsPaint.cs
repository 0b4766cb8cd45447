namespace Lanebound.Platform.Rendering;

/// <summary>
/// A row of chevrons in the pattern colour pointing down, one to each cell across a wall (the
/// material's pattern repeats per unit give the cells); roofs and floors stay plain. Each
/// chevron's tip sits low in the middle of its cell and its arms rise toward the cell's sides,
/// stopping short of them, so neighbours never join into a zigzag.
/// </summary>
/// <param name="Tip">How high the bottom of the tip stands, as a share of the face's height.</param>
/// <param name="Thickness">How thick an arm is, measured upright, as a share of the face's height.</param>
/// <param name="Rise">How far the arms rise from the tip to the cell's side, as a share of the face's height.</param>
/// <param name="Reach">How far out an arm runs, as a share of half the cell.</param>
public sealed record ChevronsPaint(float Tip, float Thickness, float Rise, float Reach) : PatternPaint;
