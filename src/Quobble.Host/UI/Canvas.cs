using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.UI;

/// <summary>
/// The root of a drawn interface. A top-level canvas covers the screen: it is laid out at the reference
/// resolution and scaled to the window (matching the height by default), again whenever the window changes.
/// Canvases draw and take the pointer in <see cref="sortingOrder"/> order, higher on top; a canvas nested in
/// another draws in its own order (the header bar above the views). Its object must be an interface object.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Higher draws later (on top) and is asked first for the pointer.</summary>
    public int sortingOrder;

    private (int Width, int Height) _fittedTo;

    /// <summary>The screen size the layout is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales with the width, 1 with the height, between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>
    /// Scales by whichever of width and height is shorter against the reference, so the whole reference area
    /// stays in view in any window shape (a narrow window gains height instead of losing its sides); the match
    /// setting is then unused.
    /// </summary>
    public bool KeepsReferenceInView { get; set; }

    /// <summary>Screen pixels per interface unit (for a top-level canvas).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Not inside another canvas: this one is fitted to the screen.</summary>
    public bool IsTopLevel => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Creation order, to keep canvases of equal sorting order in a fixed order.</summary>
    internal long Sequence { get; private set; } = -1;

    internal override void OnEnableInternal()
    {
        if (Transform is RectTransform)
        {
            if (Sequence < 0)
            {
                Sequence = Engine.UI.NextCanvasSequence();
            }

            _fittedTo = default;
            Engine.UI.AddCanvas(this);
        }
        else
        {
            Engine.Log.Error($"Canvas '{Name}' is not drawn: its object must be made with UIObject.Create");
        }

        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.UI.RemoveCanvas(this);
        base.OnDisableInternal();
    }

    /// <summary>
    /// Sizes and scales a top-level canvas to cover <paramref name="screen"/>, once per change of size. A
    /// single-pixel screen is a minimised window: the last layout stays for when it comes back.
    /// </summary>
    internal void FitScreen(Screen screen)
    {
        var size = (screen.Width, screen.Height);
        if (screen.Width * screen.Height <= 1 || size == _fittedTo)
        {
            return;
        }

        _fittedTo = size;
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screen.Width / reference.X);
        var logHeight = MathF.Log2(screen.Height / reference.Y);
        ScaleFactor = KeepsReferenceInView
            ? MathF.Pow(2f, MathF.Min(logWidth, logHeight))
            : MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));

        var rect = (RectTransform)Transform;
        var pixels = new Vector2(screen.Width, screen.Height);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = pixels / ScaleFactor;
        rect.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        rect.AnchoredPosition = pixels * 0.5f;
    }
}
