namespace Lanebound.Platform.UI;

/// <summary>
/// What the UI last worked out for one object: the canvas it belongs to and its rect on the
/// screen, each with the stamps it was worked out under. The transform's version moves whenever
/// the object, a parent or a UI rect on the way changes; the other stamps move when a canvas is
/// added to the object's world or one of its canvases is rescaled; the screen size is compared
/// as it stands.
/// </summary>
internal sealed class UiNodeCache
{
    public Canvas? canvas;
    public int canvasVersion = -1;
    public int canvasGeneration;

    public UiLayout.Frame frame;
    public int frameVersion = -1;
    public int frameEpoch;
    public System.Numerics.Vector2 frameScreen;

    /// <summary>The object's cache, made on first use.</summary>
    public static UiNodeCache Of(Core.GameObject gameObject) => (UiNodeCache)(gameObject.uiCache ??= new UiNodeCache());
}
