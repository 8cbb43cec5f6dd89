namespace Quobble.Match.Tables;

/// <summary>One growth level of a doll.</summary>
public sealed class LevelUpData
{
    /// <summary>Growth level from 0; players see it as level + 1.</summary>
    public int level;

    /// <summary>Uniform scale of the doll's bodies; also its size for aiming and hit effects.</summary>
    public float scale;

    /// <summary>How hard this doll pushes others.</summary>
    public float forceMultiply;

    /// <summary>How much of a received push this doll takes.</summary>
    public float dampingForceMultiply;

    public LevelUpData Copy() => new()
    {
        level = level,
        scale = scale,
        forceMultiply = forceMultiply,
        dampingForceMultiply = dampingForceMultiply,
    };
}
