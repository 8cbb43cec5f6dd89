using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.UI.Layout;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// Keeps only the cells of a scroll view that are in sight active, so hidden cells cost nothing (the shop's
/// cells render 3D thumbnails). <see cref="Init"/> lays the cells out once and freezes the content's layout
/// group, so deactivating cells does not move the others; from then on every move of the scroll view, and
/// every <see cref="OnScroll"/>, re-decides which cells show. Sits on the scroll view's object; when nobody
/// initialised it by its first frame, it initialises itself.
/// </summary>
public sealed class ScrollRectOcclusion : Behaviour
{
    private ScrollRect? _scrollRect;

    /// <summary>Extra room around the viewport, in its units, in which cells count as visible.</summary>
    public float Margin { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Shows every cell, lays them out, freezes the layout and then hides those out of sight. Call it again
    /// after adding or removing cells.
    /// </summary>
    public void Init()
    {
        _scrollRect ??= GetComponent<ScrollRect>();
        if (_scrollRect?.Content is not { } content)
        {
            Engine.Log.Warning($"Occlusion on '{Name}' needs a scroll view with content on the same object");
            return;
        }

        foreach (var child in content.Children)
        {
            child.SceneObject.SetActive(true);
        }

        var groups = content.SceneObject.GetComponents<LayoutGroup>();
        foreach (var group in groups)
        {
            group.Enabled = true;
        }

        Engine.UI.RefreshLayout();
        foreach (var group in groups)
        {
            group.Enabled = false;
        }

        if (!IsInitialized)
        {
            _scrollRect.onValueChanged.AddListener(OnScroll);
            IsInitialized = true;
        }

        _scrollRect.Refresh();
        OnScroll(Vector2.Zero);
    }

    /// <summary>Re-decides which cells are in sight (the scroll view calls this whenever it moved).</summary>
    public void OnScroll(Vector2 delta)
    {
        if (!IsInitialized)
        {
            Init();
            return;
        }

        if (_scrollRect?.Content is not { } content)
        {
            return;
        }

        var viewport = _scrollRect.Viewport ?? this.RectTransform;
        var view = viewport.Rect.Inflate(Margin);
        foreach (var child in content.Children)
        {
            if (child is RectTransform cell)
            {
                cell.SceneObject.SetActive(cell.GetBoundsIn(viewport).Overlaps(view));
            }
        }
    }

    protected override void Start()
    {
        if (!IsInitialized)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        if (IsInitialized)
        {
            _scrollRect?.onValueChanged.RemoveListener(OnScroll);
        }
    }
}
