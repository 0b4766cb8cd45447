using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>
/// One primitive of an icon, in icon space: -1 to 1 on both axes from the centre, y downward.
/// Circle and ring: <see cref="A"/> is the centre, <see cref="Size"/> the radius (a ring's outer,
/// with <see cref="Inner"/> its inner one and <see cref="From"/>/<see cref="To"/> its arc in
/// degrees). Rects: <see cref="A"/> is the top-left corner, <see cref="B"/> the size,
/// <see cref="Size"/> a rounded rect's corner radius. Triangle: the corners A, B, C. Bar: a thick
/// line from A to B with round caps, <see cref="Size"/> thick.
/// </summary>
public readonly record struct IconPrimitive(IconPrimitiveKind Kind, IconInk Ink, Vector2 A, Vector2 B, Vector2 C, float Size, float Inner = 0f, float From = 0f, float To = 360f);
