using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Match.Labels;

/// <summary>
/// Puts its object at the viewport point (0..1 across and up the view, z the depth) of a point above
/// <see cref="target"/>, for an overlay placed in viewport units. With <see cref="clampToScreen"/> it never
/// leaves the view: a target behind the camera is brought in front first, and the point is kept
/// <see cref="clampBorderSize"/> inside the edges.
/// </summary>
public sealed class ObjectLabel : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 1f, 0f);
    public bool clampToScreen;

    /// <summary>Share of the view kept clear at each edge when clamping.</summary>
    public float clampBorderSize = 0.05f;

    public bool useMainCamera = true;
    public Camera? cameraToUse;

    public Camera? cam;
    public Transform? thisTransform;
    public Transform? camTransform;

    protected override void Start()
    {
        thisTransform = Transform;
        cam = useMainCamera ? Camera.Main : cameraToUse;
        camTransform = cam?.Transform;
    }

    protected override void Update()
    {
        if (target is null || cam is null || camTransform is null || thisTransform is null)
        {
            return;
        }

        var point = target.Position + offset;
        if (!clampToScreen)
        {
            thisTransform.Position = cam.WorldToViewportPoint(point);
            return;
        }

        var local = camTransform.InverseTransformPoint(point);
        local.Z = MathF.Max(local.Z, 1f);
        var viewport = cam.WorldToViewportPoint(camTransform.TransformPoint(local));
        viewport.X = Math.Clamp(viewport.X, clampBorderSize, 1f - clampBorderSize);
        viewport.Y = Math.Clamp(viewport.Y, clampBorderSize, 1f - clampBorderSize);
        thisTransform.Position = viewport;
    }
}
