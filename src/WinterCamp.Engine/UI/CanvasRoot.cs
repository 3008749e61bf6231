namespace WinterCamp.Engine.UI;

/// <summary>The top of a canvas's tree: its rectangle is the canvas's bounds.</summary>
internal sealed class CanvasRoot : Widget
{
    private readonly UiCanvas canvas;

    public CanvasRoot(UiCanvas canvas)
        : base("Canvas") => this.canvas = canvas;

    private protected override UiRect RootRect() => canvas.Bounds;
}
