using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Collection;

/// <summary>
/// The live picture of a menu's little studio: an off-screen camera on the "ShopItem" layer films what stands on
/// the studio's render root into a render texture that a raw image shows. Filming costs real time on a software
/// driver, so the camera films only while the picture is on screen, and only when the picture changed: at once
/// after new content (or when the renderer has dropped the old picture), then, while something moves (a turning
/// doll, a playing effect), on its own slower beat; a still picture (a toy box) keeps its one film, also when it
/// is scrolled away and back. The studio is awake only while the picture is shown. The texture is given back
/// when the picture is destroyed with its scene.
/// </summary>
public sealed class LivePicture : Behaviour
{
    /// <summary>How often a large moving picture is filmed again: smooth enough for a slow turn at a third of the screen's rate.</summary>
    public const float MovingRefreshSeconds = 1f / 20f;

    /// <summary>How often a small one is: a thumbnail's slow turn reads as smooth at fewer pictures, and a grid holds many.</summary>
    public const float ThumbnailRefreshSeconds = 1f / 12f;

    public Camera? renderCamera;
    public RawImage? renderTextureImage;

    /// <summary>The camera and render root, placed away from the stage; awake only while this picture is shown.</summary>
    public SceneObject? studio;

    /// <summary>Turns what is on show while it moves; rests while it is still.</summary>
    public Turntable? turntable;

    /// <summary>Where in the refresh beat this picture films (0..1), so pictures of one screen take turns rather than all filming in one frame.</summary>
    public float phase;

    /// <summary>Seconds between films while what is on show moves.</summary>
    public float refreshSeconds = MovingRefreshSeconds;

    private bool _due;
    private bool _filmed;
    private bool _moving;
    private float _lastBeat = float.NaN;

    public RenderTexture? Texture { get; private set; }

    /// <summary>The picture shows its current content: filmed (or being filmed in this frame's drawing) and not dropped since.</summary>
    public bool HasPicture => _filmed && Texture is { IsContentLost: false };

    /// <summary>Films in this frame's drawing.</summary>
    public bool IsFilming => renderCamera is { Enabled: true };

    /// <summary>Spreads the pictures of a grid evenly over the refresh beat by their place in it.</summary>
    public static float PhaseOf(int index) => index * 0.618034f % 1f;

    /// <summary>Makes the texture (first call only) and hands it to the camera and the raw image.</summary>
    public void Create(int size, string name)
    {
        if (Texture is not null)
        {
            return;
        }

        Texture = new RenderTexture(size, size, 16, name);
        if (renderCamera is { } camera)
        {
            camera.TargetTexture = Texture;
        }

        if (renderTextureImage is { } image)
        {
            image.Texture = Texture;
        }
    }

    /// <summary>The content changed: film it at the next drawing, and from then on as often as it moves.</summary>
    public void Invalidate(bool moving)
    {
        _moving = moving;
        _due = true;
        _filmed = false;
        if (turntable is { } table)
        {
            table.ResetAngle();
            table.Enabled = moving;
        }
    }

    protected override void OnEnable()
    {
        if (studio is { IsDestroyed: false } place)
        {
            place.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (renderCamera is { IsDestroyed: false } camera)
        {
            camera.Enabled = false;
        }

        if (studio is { IsDestroyed: false } place)
        {
            place.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (renderCamera is not { } camera || Texture is null)
        {
            return;
        }

        var film = _due || Texture.IsContentLost;
        if (_moving)
        {
            var beat = MathF.Floor((Time.UnscaledElapsedTime / MathF.Max(refreshSeconds, 1e-3f)) + phase);
            film |= beat != _lastBeat;
            _lastBeat = beat;
        }

        _due = false;
        camera.Enabled = film;
        _filmed |= film;
    }

    protected override void OnDestroy()
    {
        Texture?.Release();
        if (studio is { IsDestroyed: false } place)
        {
            SceneObject.Destroy(place);
        }
    }
}
