namespace Quobble.Content.Stages;

/// <summary>One pad of a stage: its kind and where it sits, facing the way it boosts.</summary>
public readonly record struct PadPlacement(PadKind Kind, StagePoint Place);
