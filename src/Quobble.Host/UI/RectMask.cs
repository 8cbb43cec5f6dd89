using Quobble.Host.Scene;

namespace Quobble.Host.UI;

/// <summary>Clips what is drawn below its object, and where the pointer can reach it, to the object's rectangle.</summary>
public sealed class RectMask : Component
{
}
