namespace Quobble.Host.Rendering;

/// <summary>What a camera paints before drawing its objects.</summary>
public enum CameraClearFlags
{
    /// <summary>The camera's sky gradient.</summary>
    Sky,

    /// <summary>The camera's background colour (transparent for cut-out previews).</summary>
    SolidColor,

    /// <summary>Nothing: draws over what is there.</summary>
    Nothing,
}
