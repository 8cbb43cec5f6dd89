namespace Quobble.Host.UI.Layout;

/// <summary>Empty space inside a layout group's edges, in interface units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float space) => new(space, space, space, space);
}
